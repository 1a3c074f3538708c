using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The squash of hit bricks: each hit shrinks its brick a little over a tenth of a second and then lets it
/// grow back over another (its collider follows, so the squash is part of play). Every squash is a plain
/// record in one list made with the level, stepped each frame, instead of a timed sequence made per hit:
/// a hit allocates nothing. A brick hit again while it squashes squashes twice over, each on its own
/// time, and a squash ends early with its brick's object, as a sequence of the brick would.
/// </summary>
public sealed class BrickSquashes : Behaviour
{
    internal const float SquashSeconds = 0.1f;
    private static readonly Vector3 Squashed = new(0.95f);

    /// <summary>Room for more squashes at once than a screen of balls makes; only a flurry beyond it grows the list.</summary>
    internal const int Prepared = 64;

    private struct Pending
    {
        public Brick Brick;
        public double Due;
    }

    private Pending[] squashes = new Pending[Prepared];
    private int count;

    internal int Running => count;

    protected override void Awake() => Session.Squashes = this;

    protected override void OnDestroy()
    {
        if (Session.Squashes == this) Session.Squashes = null;
    }

    /// <summary>A hit: the brick starts shrinking now and starts growing back when its time is up.</summary>
    public void Hit(Brick brick)
    {
        Tween.Scale(brick.gameObject, Squashed, SquashSeconds).SetEase(Ease.Linear);
        if (count == squashes.Length) Array.Resize(ref squashes, squashes.Length * 2);
        // The wait is counted in game seconds as a sequence's wait is: from this moment, a float's tenth.
        squashes[count++] = new Pending { Brick = brick, Due = Time.GameSeconds + SquashSeconds };
    }

    protected override void Update()
    {
        var now = Time.GameSeconds;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var s = squashes[i];
            // A brick gone (broken and cleared away, or the level left) takes its squash with it.
            if (s.Brick.IsDestroyed || !s.Brick.gameObject.activeInHierarchy) continue;
            if (now + GameTime.Epsilon < s.Due)
            {
                squashes[kept++] = s;
                continue;
            }
            Tween.Scale(s.Brick.gameObject, Vector3.One, SquashSeconds).SetEase(Ease.Linear);
        }
        // Cleared behind the kept ones, so a brick gone is not held here.
        Array.Clear(squashes, kept, count - kept);
        count = kept;
    }
}
