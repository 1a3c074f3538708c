namespace Brickfall.Platform.Linux;

/// <summary>
/// A sound server's socket (PulseAudio, PipeWire) or an ALSA playback device. Opening audio on a machine
/// without any prints a page of errors from the sound library, so the game looks first.
/// </summary>
internal sealed class PulseOrAlsaOutput : ISoundOutput
{
    public bool HasOutput()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtimeDir)
            && (File.Exists(Path.Combine(runtimeDir, "pulse", "native")) || File.Exists(Path.Combine(runtimeDir, "pipewire-0"))))
        {
            return true;
        }
        return HasSoundCard();
    }

    /// <summary>An ALSA playback device.</summary>
    public static bool HasSoundCard()
    {
        try
        {
            return Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcmC*p").Any();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
