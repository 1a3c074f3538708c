/*
 * Checks when the game's sound effects reach the audio device, and that their clips are usable.
 * Boot builds a runtime on a memory store, swaps in a FakeDevice that counts starts per source,
 * and boots a scene whose builder creates the SoundController. The tests then reach that
 * controller through the static SoundController._SC, so Boot has to run before they touch it. The
 * clip test needs no runtime and reads the files themselves.
 */
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Sound;

public class SoundControllerTests
{
    private static (GameRuntime Rt, FakeDevice Device) Boot(int? soundOn)
    {
        // A null argument leaves the key absent, which is a different case from a stored 0.
        var prefs = new MemoryPreferenceStore();
        if (soundOn is { } v) prefs.SetInt(MyConstants.SOUND_ON, v);
        var rt = BrickfallGame.Create(new RuntimeOptions { Prefs = prefs });
        var device = new FakeDevice();
        rt.Audio.Device = device;
        rt.Scenes.Register("SoundTest", r => SoundController.Create(r));
        rt.Boot("SoundTest");
        return (rt, device);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(2)]
    public void Switch_not_exactly_on_plays_nothing(int? stored)
    {
        var (rt, device) = Boot(stored);
        SoundController._SC!.PlayButtonTap();
        SoundController._SC.PlayRewardSound();
        // Starts is what reached the device and Played is the runtime's own record; a request
        // refused by the switch shows in neither.
        Assert.Empty(device.Starts);
        Assert.Empty(rt.Audio.Played);
    }

    [Fact]
    public void Same_effect_restarts_its_one_voice_while_different_effects_sound_together()
    {
        var (_, device) = Boot(1);
        var sc = SoundController._SC!;
        sc.PlayRewardSound();
        sc.PlayRewardSound();
        sc.PlayButtonTap();
        Assert.Equal(2, device.Starts[sc._reward!]);
        Assert.Equal(1, device.Starts[sc._buttonTap!]);
        Assert.Equal(2, device.Sounding.Count);
    }

    [Fact]
    public void Switch_read_at_every_request()
    {
        var (rt, device) = Boot(1);
        SoundController._SC!.PlayPowerUp();
        MyUtils.Current.SetBool(MyConstants.SOUND_ON, false);
        SoundController._SC.PlayPowerUp();
        // The count stays at 1 because the second request came after the switch went off in the
        // store, with no reload between.
        Assert.Equal(1, device.Starts[SoundController._SC._powerUp!]);
        Assert.Single(rt.Audio.Played);
    }

    [Fact]
    public void A_scene_with_its_own_copy_keeps_exactly_the_first()
    {
        var (rt, _) = Boot(1);
        var first = SoundController._SC!;
        rt.Scenes.Register("Again", r => SoundController.Create(r));
        rt.Scenes.LoadScene("Again");
        new HeadlessHost(rt).Step(2);
        var all = new List<SoundController>();
        rt.FindObjectsOfType(all);
        Assert.Same(first, Assert.Single(all));
        Assert.False(first.IsDestroyed);
    }

    [Fact]
    public void Every_clip_loads_is_audible_and_does_not_clip()
    {
        var resources = new Resources(null);
        foreach (var name in SoundController.ClipNames)
        {
            var clip = resources.LoadClip(name);
            Assert.True(clip != null, $"missing clip {name} under {resources.Root}");
            var samples = Wav.ReadMono16(clip!.File);
            Assert.True(samples.Length > 441, $"{name} is shorter than 10 ms");
            // Widening to int gives -32768 a magnitude, where a 16-bit Math.Abs would throw; it
            // comes out as 32768 / 32768.0 = 1.0 and fails the 0.99 limit.
            var peak = samples.Max(s => Math.Abs((int)s)) / 32768.0;
            Assert.True(peak > 0.1, $"{name} is nearly silent (peak {peak:F3})");
            Assert.True(peak < 0.99, $"{name} clips (peak {peak:F3})");
        }
    }
}
