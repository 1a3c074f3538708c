namespace Brickfall.Engine;

/// <summary>What the game asks of the machine outside its window: opening a web link.</summary>
public interface IPlatform
{
    /// <summary>Opens an http or https link in the system browser; anything else is refused.</summary>
    void OpenUrl(string url);
}
