using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>What a script run needs from the host beyond the runtime: frames, and screenshots in a window.</summary>
public interface IScriptHost
{
    GameRuntime Runtime { get; }
    void Step(int frames);
    /// <summary>Writes a PNG of the virtual screen; false when this host cannot (headless). A file that cannot be written throws IOException.</summary>
    bool Screenshot(string file);
}
