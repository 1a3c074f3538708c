using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// On the level builder: the window keeps the last picture until the grid stands where the level's
/// placement puts it, so no frame shows the bricks before they are in place (a tall phone's grid is placed
/// a moment after it is built). It only holds the picture, for a few frames at most.
/// </summary>
public sealed class HoldPictureUntilPlaced : Behaviour
{
    /// <summary>Never longer than this, whatever happens to the placement.</summary>
    public const int MostFrames = 10;

    private int frames;
    private bool done;

    protected override void Awake() => Runtime.Presentation.HoldPicture = true;

    protected override void Update()
    {
        if (done) return;
        var t = transform;
        var placed = MathF.Abs(t.localPosition.Y - LevelManager.PlacedHeight(t.localScale.Y)) < 1e-4f;
        if (placed || ++frames >= MostFrames) Release();
    }

    protected override void OnDestroy() => Release();

    private void Release()
    {
        done = true;
        Runtime.Presentation.HoldPicture = false;
    }
}
