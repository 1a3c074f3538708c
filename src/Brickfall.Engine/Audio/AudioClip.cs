namespace Brickfall.Engine;

/// <summary>A sound effect by resource path and its WAV file.</summary>
public sealed class AudioClip
{
    public AudioClip(string path, string file)
    {
        this.path = path;
        File = file;
    }

    public string path { get; }
    public string File { get; }
    public override string ToString() => path;
}
