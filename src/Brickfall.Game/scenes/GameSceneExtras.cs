using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>The play screen's pick-ups, laser shot, break effects and kill zone, added to the scene once its core is built.</summary>
public static class GameSceneExtras
{
    public static void Build(GameRuntime rt, GameController controller) { }
}
