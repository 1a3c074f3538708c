namespace Brickfall.Engine;

/// <summary>The device the window host plays sounds on; a headless run has none.</summary>
public interface IAudioDevice
{
    void Play(AudioSource source);
    void Stop(AudioSource source);
    bool IsPlaying(AudioSource source);
}
