using Brickfall.Game;

namespace Brickfall.Tests.Soak;

/// <summary>
/// How far a ball may be pushed into a side wall and still count as in the field. The paddle stops at the
/// wall's inner face, so a ball squeezed between the two is at most its own width into the wall (its centre
/// one radius past the face) for a step, before the wall pushes it back; further in, it is going through.
/// </summary>
internal static class WallPinch
{
    /// <summary>The solver's contact slop, with room.</summary>
    public const float Slop = PlayChecks.Slop;

    public static float Deepest(float radius) => GameScene.WallInner + radius + Slop;
}
