/*
 * Checks what a hit does to a brick: the score, the colour change, the squash, the delayed
 * disappearance and the end of the level. TwoBricks replaces the first level with a tiny one, so
 * that the last brick is easy to reach. Tests either call BrickHit directly or pass a contact or
 * trigger to the brick, and that second path also depends on the static gameState. Waiting on the
 * host moves the timed effects along.
 */
using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game;
using static Brickfall.Game.GameController;

namespace Brickfall.Tests.Gameplay;

public class BrickTests
{
    /// <summary>
    /// The swap happens before the first frame so that the screen builds this layout. Its single
    /// row has eleven cells: colour 3 in column 0, colour 1 in column 10, and zeros for empty
    /// cells, which leaves two bricks to break.
    /// </summary>
    private static PlayScreen TwoBricks() => PlayScreen.InPlay(beforeFirstFrame: s => s.Builder.LEVELS[0] =
        new Template("Two", r =>
        {
            var go = r.CreateObject("Two");
            var level = go.AddComponent<Level>();
            level.ballSpeed = 6;
            level.BrickLayout.Add(new MultiDimensionalArray { rowData = new List<int> { 3, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1 } });
            return go;
        }));

    /// <summary>
    /// Each hit scores with the colour the brick has before it drops: with factor 5 that is 15,
    /// then 10 more for 25, then 5 more for 30.
    /// </summary>
    [Theory]
    [InlineData(5, new[] { 15, 25, 30 })]
    [InlineData(3, new[] { 9, 15, 18 })]
    public void A_colour_three_brick_takes_three_hits_scoring_factor_times_colour_before_each(int factor, int[] scores)
    {
        var p = TwoBricks();
        p.Gc.scoreFactor = factor;
        var brick = p.Cell(0, 0);
        var sprite = brick.GetComponent<SpriteRenderer>()!;
        for (var hit = 0; hit < 3; hit++)
        {
            brick.BrickHit();
            Assert.Equal(scores[hit], p.Gc.score);
            Assert.Equal(scores[hit].ToString(), p.Gc.scoreText.text);
            // The picture index is the remaining colour minus one: colour 2 shows BRICKS[1],
            // colour 1 shows BRICKS[0].
            if (hit < 2) Assert.Same(p.Gc.BRICKS[1 - hit], sprite.sprite);
        }
        // The collider goes off with the last hit, while the object stays visible for between 0.1
        // and 0.2 seconds more.
        Assert.False(brick.GetComponent<BoxCollider2D>()!.enabled);
        Assert.Equal(1, p.Gc.totalHits);
        p.Host.Wait(0.1);
        Assert.True(brick.gameObject.activeSelf);
        p.Host.Wait(0.1);
        Assert.False(brick.gameObject.activeSelf);
    }

    [Fact]
    public void Only_the_last_brick_schedules_level_complete_a_second_later()
    {
        var p = TwoBricks();
        p.Cell(0, 10).BrickHit();
        Assert.False(p.Gc.IsInvoking(nameof(GameController.LevelComplete)));
        // Breaking the colour 3 brick takes three hits, and only the third brings totalHits up to
        // brickCount.
        for (var i = 0; i < 3; i++) p.Cell(0, 0).BrickHit();
        Assert.True(p.Gc.IsInvoking(nameof(GameController.LevelComplete)));
        Assert.Equal(Level.instance!.brickCount, p.Gc.totalHits);
        p.Host.Wait(1.0);
        Assert.False(p.Gc.IsInvoking(nameof(GameController.LevelComplete)));
    }

    [Fact]
    public void A_hit_squashes_the_brick_and_lets_it_spring_back()
    {
        var p = TwoBricks();
        var brick = p.Cell(0, 0);
        brick.BrickHit();
        p.Host.Wait(0.05);
        Assert.InRange(brick.transform.localScale.X, 0.95f, 0.99f);
        p.Host.Wait(0.15);
        Assert.Equal(Vector3.One, brick.transform.localScale);
    }

    [Fact]
    public void Balls_and_laser_shots_hit_only_in_play()
    {
        var p = TwoBricks();
        var brick = p.Cell(0, 0);
        var ballCollider = p.Ball.GetComponent<CircleCollider2D>()!;
        var own = brick.GetComponent<BoxCollider2D>()!;
        var shot = p.Rt.CreateObject("Shot");
        shot.tag = "laserbullet";
        var shotCollider = shot.AddComponent<BoxCollider2D>();
        shotCollider.isTrigger = true;

        // gameState is static, so it is set by hand to put the same brick out of play and then
        // back in.
        gameState = GameState.GAMEWON;
        PlayScreen.Handle(brick, PlayScreen.Contact(ballCollider, own, Vector2.Zero, Vector2.UnitY));
        PlayScreen.Trigger(brick, shotCollider);
        Assert.Equal(3, brick.brickColor);
        Assert.True(shot.activeSelf);

        gameState = GameState.GAME;
        PlayScreen.Handle(brick, PlayScreen.Contact(ballCollider, own, Vector2.Zero, Vector2.UnitY));
        PlayScreen.Trigger(brick, shotCollider);
        // One ball hit and one shot take the colour from 3 to 1. The shot is switched off but not
        // destroyed.
        Assert.Equal(1, brick.brickColor);
        Assert.False(shot.activeSelf);
        Assert.False(shotCollider.enabled);
        Assert.False(shot.IsDestroyed);
    }

    [Fact]
    public void A_breaking_brick_stays_shown_while_paused()
    {
        var p = TwoBricks();
        var brick = p.Cell(0, 10);
        brick.BrickHit();
        p.Host.Wait(0.1);
        p.Rt.Time.timeScale = 0;
        // Five seconds at time scale 0 must not use up the delay, so the disappearance has to run
        // on game time.
        p.Host.Wait(5);
        Assert.True(brick.gameObject.activeSelf);
        p.Rt.Time.timeScale = 1;
        p.Host.Wait(0.1);
        Assert.False(brick.gameObject.activeSelf);
    }
}
