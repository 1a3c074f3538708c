using nkast.Aether.Physics2D.Dynamics;
using AVec2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Brickfall.Engine;

/// <summary>An elastic contact that came in too slowly along its normal for Aether to bounce it (physics units).</summary>
internal struct SlowBounce
{
    /// <summary>The dynamic body that has to bounce.</summary>
    public Body Mover;
    public Body Other;

    /// <summary>Unit normal pointing from the other body toward the mover.</summary>
    public AVec2 Normal;

    /// <summary>The normal speed it came in with (positive).</summary>
    public float Approach;
}
