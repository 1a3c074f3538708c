using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game;
using Brickfall.Tests.Gameplay;

namespace Brickfall.Tests.Soak;

/// <summary>
/// The soak's checks on a small level: each fault made on purpose is told, in one line, the frame it
/// happens; play with every colour, the white bricks, the lower score factor and caught pick-ups is not.
/// </summary>
public class PlayChecksTests
{
    private static readonly LevelDefinition Mixed = new(5.5f, 0, "...........", "..3213123..", "..1231232..");

    private sealed class Watched
    {
        public readonly PlayScreen P = PlayScreen.OnLevel(Mixed, seed: 5);
        public readonly List<string> Told = new();
        public readonly PlayChecks Checks;

        public Watched() => Checks = new PlayChecks(P.Rt, Told.Add);

        public void Frames(int n)
        {
            for (var i = 0; i < n; i++)
            {
                P.Host.Step();
                Checks.AfterFrame();
            }
        }

        public Ball Launched()
        {
            P.Launch();
            Checks.AfterFrame();
            return P.BallsInPlay()[0];
        }
    }

    private static void MoveBall(Ball b, Vector2 to)
    {
        var rb = b.GetComponent<Rigidbody2D>()!;
        rb.position = to;
        rb.velocity = new Vector2(0.5f, 0.5f);
    }

    private static Brick FirstColourOne(PlayScreen p)
    {
        for (var c = 0; c < LevelData.Columns; c++)
        {
            var b = p.Cell(1, c);
            if (b.gameObject.activeSelf && b.brickColor == 1) return b;
        }
        throw new InvalidOperationException("no colour-1 brick");
    }

    public static TheoryData<string, string> Faults => new()
    {
        // the fault made between two frames, what the line that tells it says
        { "points without a hit", "the score rose by 5 where the hits give 0" },
        { "a broken brick hit again", "the score rose by 10 where the hits give 5 (1 broken)" },
        { "a break counted twice", "the controller counts 2 bricks broken where 1 of 14 have" },
        { "a ball past the right wall", "a ball went through the right wall: at (" },
        { "a ball past the left wall", "a ball went through the left wall: at (" },
        { "a ball past the top wall", "a ball went through the top wall: at (" },
        { "a ball below the kill zone", "a ball went through the kill zone: at (" },
        { "a ball not counted", "1 ball in play where the controller counts 1 extra" },
        { "a fourth life", "lives rose from 3 to 4" },
        { "play with no life", "play goes on with no life left" },
        { "a win with bricks standing", "the level was won with 14 bricks standing" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_made_on_purpose_is_told_once_the_frame_it_happens(string fault, string told)
    {
        var w = new Watched();
        var ball = w.Launched();
        w.Frames(10);
        Assert.Empty(w.Told);
        var gc = w.P.Gc;
        var wall = GameScene.WallInnerX(w.P.Rt.MainCamera);
        switch (fault)
        {
            case "points without a hit": gc.IncreaseScore(5); break;
            case "a broken brick hit again":
            case "a break counted twice":
                var brick = FirstColourOne(w.P);
                brick.BrickHit();
                brick.BrickHit();
                break;
            case "a ball past the right wall": MoveBall(ball, new Vector2(wall + 1f, 0)); break;
            case "a ball past the left wall": MoveBall(ball, new Vector2(-wall - 1f, 0)); break;
            case "a ball past the top wall": MoveBall(ball, new Vector2(0, GameScene.TopWallInner + 0.5f)); break;
            case "a ball below the kill zone": MoveBall(ball, new Vector2(0, -7.5f)); break;
            case "a ball not counted": gc.totalExtraBalls = 1; break;
            case "a fourth life": gc.Lives = 4; break;
            case "play with no life": gc.Lives = 0; break;
            case "a win with bricks standing": gc.LevelComplete(); break;
        }
        w.Frames(1);
        // A ball put back by the ball's own guard in the frame is told from the guard's log line.
        var guarded = told.StartsWith("a ball went through the", StringComparison.Ordinal) ? "a ball went through the walls, and the game put it back: " + PlayChecks.GuardLine : told;
        Assert.Contains(w.Told, l => l.StartsWith("level 1 at ", StringComparison.Ordinal)
                                     && (l.Contains(": " + told, StringComparison.Ordinal) || l.Contains(": " + guarded, StringComparison.Ordinal)));
        // A fault that lasts is told when it starts, not again every frame.
        var count = w.Told.Count;
        w.Frames(5);
        Assert.Equal(count, w.Told.Count);
    }

    [Fact]
    public void A_level_left_ten_minutes_of_play_without_a_break_is_told_once()
    {
        var w = new Watched();
        // The ball waits on the paddle: nothing breaks.
        w.Frames(HeadlessHost.FramesFor(PlayChecks.StuckSeconds) - 60);
        Assert.Empty(w.Told);
        Assert.False(w.Checks.Stuck);
        w.Frames(120);
        var line = Assert.Single(w.Told);
        Assert.EndsWith(": no brick broken for 10 minutes of play, 14 bricks standing", line);
        Assert.True(w.Checks.Stuck);
    }

    [Fact]
    public void Play_through_every_colour_white_bricks_a_lower_factor_and_catches_is_not_told()
    {
        var w = new Watched();
        // A floor under the paddle keeps the ball bouncing among the bricks for the whole run.
        HeadlessBench.Floor(w.P.Rt);
        w.Launched();
        var score = w.P.Gc.score;
        foreach (var kind in new[] { "allwhite", "expand", "shrink", "allwhite" })
        {
            // Each falls onto the still paddle and is caught there, as the bot would catch it.
            w.P.MakePickUp(kind, new Vector3(w.P.Gc.paddle.transform.position.X, -2f, 0));
            w.Frames(HeadlessHost.FramesFor(8));
        }
        w.Frames(HeadlessHost.FramesFor(12));
        Assert.True(w.Told.Count == 0, string.Join("\n", w.Told));
        Assert.Equal(3, w.P.Gc.scoreFactor);
        Assert.True(w.P.Gc.score - score > 4 * Paddle.CatchBonus, "the bricks were never hit");
    }
}
