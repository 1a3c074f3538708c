/*
 * Plays clips through a real raylib output to check that sources sharing a clip sound and stop
 * independently, and that a clip which fails to load never counts as playing. The attribute
 * decides whether the test runs at all; the test then opens one device, hands it to a fresh
 * runtime and makes its sources through a small helper.
 */
using Brickfall.Engine;
using Brickfall.Window;
using Raylib_cs;

namespace Brickfall.Tests.Window;

/// <summary>A test that plays through a real audio output (in CI, a PulseAudio null sink that .ci/run starts).</summary>
public sealed class AudioFactAttribute : FactAttribute
{
    public AudioFactAttribute()
    {
        // Setting Skip here makes xUnit report the test as skipped, so the body can insist that
        // the device opens.
        if (!RaylibAudioDevice.HasOutput()) Skip = "needs a sound output: no sound card and no PulseAudio socket (.ci/run starts a null sink)";
    }
}

/// <summary>
/// Sharing this collection keeps xUnit from running the test alongside the others in it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AudioDeviceTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "brickfall-audio-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    private static AudioSource Source(GameRuntime rt, string name, AudioClip clip)
    {
        var s = rt.CreateObject(name).AddComponent<AudioSource>();
        s.clip = clip;
        return s;
    }

    [AudioFact]
    public void Each_source_is_its_own_voice_and_a_broken_clip_plays_silence()
    {
        Directory.CreateDirectory(dir);
        var broken = Path.Combine(dir, "broken.wav");
        // The first twelve bytes pass for a RIFF/WAVE header, but no usable chunk follows, so the
        // file exists and still fails to load.
        File.WriteAllBytes(broken, "RIFF\u0010\0\0\0WAVEnot really"u8.ToArray());
        var log = new Log();
        var lines = new RecordingLogSink();
        log.AddSink(lines);
        using var device = RaylibAudioDevice.TryOpen(log);
        Assert.NotNull(device);
        Assert.Empty(lines.Lines);

        var rt = new GameRuntime();
        rt.Audio.Device = device;
        var reward = new AudioClip("reward", Path.Combine(AppContext.BaseDirectory, "assets", "sounds", "reward.wav"));
        var first = Source(rt, "First", reward);
        var second = Source(rt, "Second", reward);
        first.Play();
        second.Play();
        Assert.True(first.isPlaying && second.isPlaying, "two sources of one clip sound together");
        first.Stop();
        Assert.False(first.isPlaying);
        Assert.True(second.isPlaying, "stopping one voice leaves the other sounding");
        second.Play();
        Assert.True(second.isPlaying, "playing a sounding source starts it over");

        // Two sources of a clip that does not load: the second must not ask raylib for an alias of nothing.
        var bad = new AudioClip("broken", broken);
        var a = Source(rt, "A", bad);
        var b = Source(rt, "B", bad);
        a.Play();
        b.Play();
        Assert.False(a.isPlaying || b.isPlaying);
        // Played lists play requests, not sounds heard: the restart of the second source adds a
        // third "reward", and both silent attempts count too.
        Assert.Equal(new[] { "reward", "reward", "reward", "broken", "broken" }, rt.Audio.Played);
    }
}
