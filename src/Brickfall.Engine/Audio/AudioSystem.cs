namespace Brickfall.Engine;

/// <summary>Routes audio sources to the device, and records what was played (for tests and scripts).</summary>
public sealed class AudioSystem
{
    internal AudioSystem() { }

    public IAudioDevice? Device { get; set; }

    /// <summary>The latest starts of sources, in order: the clip's path.</summary>
    public List<string> Played { get; } = new();

    /// <summary>How many recent plays <see cref="Played"/> keeps, so a long session does not grow it without end.</summary>
    public const int PlayedKept = 4096;

    internal void Play(AudioSource s)
    {
        if (Played.Count >= PlayedKept) Played.RemoveRange(0, PlayedKept / 2);
        Played.Add(s.clip?.path ?? "");
        Device?.Play(s);
    }

    internal void Stop(AudioSource s) => Device?.Stop(s);
    internal bool IsPlaying(AudioSource s) => Device?.IsPlaying(s) ?? false;
}
