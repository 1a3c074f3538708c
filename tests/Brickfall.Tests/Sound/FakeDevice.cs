using Brickfall.Engine;

namespace Brickfall.Tests.Sound;

/// <summary>An audio device that keeps one voice per source, like the real one: playing a sounding voice starts it over.</summary>
internal sealed class FakeDevice : IAudioDevice
{
    public readonly Dictionary<AudioSource, int> Starts = new();
    public readonly HashSet<AudioSource> Sounding = new();
    public void Play(AudioSource s) { Starts[s] = Starts.GetValueOrDefault(s) + 1; Sounding.Add(s); }
    public void Stop(AudioSource s) => Sounding.Remove(s);
    public bool IsPlaying(AudioSource s) => Sounding.Contains(s);
}
