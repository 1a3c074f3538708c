using Brickfall.Engine;
using Brickfall.Platform;
using Raylib_cs;

namespace Brickfall.Window;

/// <summary>
/// Plays the game's sources on the sound card. Each clip file is loaded once; each source gets its own
/// voice of it, so replaying a source starts its voice over while other sources keep sounding. Where no
/// device opens the game has no device at all and plays silently.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    public const string SilentLine = "sound: no audio device; playing silently";

    private readonly Dictionary<string, Sound> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, Sound> voices = new();
    private readonly HashSet<AudioSource> aliases = new();

    private RaylibAudioDevice() { }

    /// <summary>The device, or null (and one log line) when the machine has nothing to play on.</summary>
    public static RaylibAudioDevice? TryOpen(Log log)
    {
        // Opening audio on a machine without any can print a page of errors from the sound library; look first.
        if (HasOutput())
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudioDevice();
            Raylib.CloseAudioDevice();
        }
        log.Info(SilentLine);
        return null;
    }

    /// <summary>Something the audio library could play on (a sound card, a sound server), as this desktop tells.</summary>
    public static bool HasOutput() => Desktop.Here.Sound.HasOutput();

    public void Play(AudioSource source)
    {
        if (!TryVoice(source, out var voice)) return;
        Raylib.SetSoundVolume(voice, Math.Clamp(source.volume, 0f, 1f));
        // Playing a voice that still sounds starts it over.
        Raylib.PlaySound(voice);
    }

    public void Stop(AudioSource source)
    {
        if (voices.TryGetValue(source, out var voice)) Raylib.StopSound(voice);
    }

    public bool IsPlaying(AudioSource source) => voices.TryGetValue(source, out var voice) && Raylib.IsSoundPlaying(voice);

    private bool TryVoice(AudioSource source, out Sound voice)
    {
        if (voices.TryGetValue(source, out voice)) return Raylib.IsSoundValid(voice);
        var file = source.clip?.File;
        if (file == null) return false;
        if (!clips.TryGetValue(file, out var sound))
        {
            sound = Raylib.LoadSound(file);
            clips[file] = sound;
            voice = sound;
        }
        // The clip's first source uses the loaded sound; later ones get an alias, a voice of their own over
        // the same samples. An alias of a sound that failed to load would crash the audio library.
        else if (Raylib.IsSoundValid(sound))
        {
            voice = Raylib.LoadSoundAlias(sound);
            aliases.Add(source);
        }
        else voice = sound;
        voices[source] = voice;
        return Raylib.IsSoundValid(voice);
    }

    public void Dispose()
    {
        foreach (var (source, voice) in voices)
        {
            if (aliases.Contains(source)) Raylib.UnloadSoundAlias(voice);
        }
        foreach (var sound in clips.Values) Raylib.UnloadSound(sound);
        voices.Clear();
        clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
