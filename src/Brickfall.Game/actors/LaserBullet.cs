using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// A laser shot. Its body carries it up; a brick it enters counts the hit and puts it back in the paddle's
/// pool of spare shots, and so does the top wall, which shots meet nothing of in the physics (they meet only
/// bricks). No shot flies on once the attempt has ended: under the level-complete popup nothing is left to hit.
/// </summary>
public sealed class LaserBullet : Behaviour
{
    protected override void Update()
    {
        var top = transform.position.Y + GameSceneExtras.ShotSize.Y / 2f;
        if (top < GameScene.TopWallInner && Session.State == GameController.GameState.GAME) return;
        BackToPool(GetComponent<Collider2D>());
    }

    /// <summary>The shot stops and hides; the paddle fires it again from its pool (see Paddle.SpareShot).</summary>
    internal static void BackToPool(Collider2D? shot)
    {
        if (shot == null) return;
        shot.enabled = false;
        shot.gameObject.SetActive(false);
    }
}
