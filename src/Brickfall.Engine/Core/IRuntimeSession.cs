namespace Brickfall.Engine;

/// <summary>
/// The game's state for one run, as the engine knows it: something that belongs to one runtime. The game's
/// own session type implements it; its objects reach it through their runtime.
/// </summary>
public interface IRuntimeSession
{
    GameRuntime Runtime { get; }
}
