namespace Brickfall.Engine;

/// <summary>A voice that plays one clip from its start; playing it while it sounds starts it over.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip { get; set; }
    public float volume { get; set; } = 1f;

    public void Play()
    {
        if (clip == null) return;
        Runtime.Audio.Play(this);
    }

    public void Stop() => Runtime.Audio.Stop(this);
    public bool isPlaying => Runtime.Audio.IsPlaying(this);
}
