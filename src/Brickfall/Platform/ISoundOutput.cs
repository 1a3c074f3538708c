namespace Brickfall.Platform;

/// <summary>Whether the machine has anything to play sound on, asked before the audio library tries.</summary>
public interface ISoundOutput
{
    bool HasOutput();
}
