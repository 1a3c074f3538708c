/*
 * Covers the title screen in two ways: WallUnstick.Push is called directly with hand-picked
 * velocities, and the rest runs a whole menu through MenuRun, stepping its host frame by frame and
 * reading the ball and letters back. Strike and Park place the ball by hand, so the hit tests
 * don't depend on where it happens to fly. The order of steps matters in those tests, because hits
 * count only while canBreak is true and the tenth one resets the count.
 */
using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Menu;

public class TitleTests
{
    /// <summary>
    /// Mirrors the direction of v in the wall and returns it at unit length, so callers multiply
    /// the speed back in. It needs a unit normal and a v that isn't zero. For v = (5, 0.5) and n =
    /// (-1, 0) it gives about (-0.995, 0.0995).
    /// </summary>
    private static Vector2 Reflect(Vector2 v, Vector2 n)
    {
        var d = Vector2.Normalize(v);
        return d - 2 * Vector2.Dot(d, n) * n;
    }

    // v, the wall's normal, which push (x from the reflection or the fixed 0.5, y likewise), the log lines.
    [Theory]
    [InlineData(5f, 0.5f, -1f, 0f, "d", "0.5", "Stuck_1--y")]
    [InlineData(5f, -0.5f, -1f, 0f, "d", "-0.5", "Stuck_2--y")]
    [InlineData(0.2f, -5f, 0f, 1f, "0.5", "d", "Stuck_1--x")]
    [InlineData(-0.2f, -5f, 0f, 1f, "-0.5", "d", "Stuck_2--x")]
    [InlineData(0.3f, 0.3f, -1f, 0f, "0.5", "d", "Stuck_1--y,Stuck_1--x")]
    [InlineData(0f, 5f, 0f, -1f, "0.5", "d", "Stuck_1--x")]
    [InlineData(0f, -1f, 0f, 1f, "0.5", "d", "Stuck_1--x")]
    public void Stuck_rules_push_a_flat_or_straight_ball_off_the_wall_unnormalised_times_its_speed(float vx, float vy, float nx, float ny, string px, string py, string logged)
    {
        var v = new Vector2(vx, vy);
        var n = new Vector2(nx, ny);
        var log = new Log();
        var lines = new RecordingLogSink();
        log.AddSink(lines);
        var pushed = WallUnstick.Push(v, n, log);
        var s = v.Length();
        var d = Reflect(v, n);
        // "d" takes the reflected component and any other text is read as a number, both times the
        // speed. In the first row the speed is about 5.025, so the push is (-5, 2.512): its length
        // is not brought back to the speed the ball came in with.
        float Pick(string which, float reflected) => which == "d" ? reflected * s : float.Parse(which, System.Globalization.CultureInfo.InvariantCulture) * s;
        Assert.NotNull(pushed);
        Assert.Equal(Pick(px, d.X), pushed!.Value.X, 4);
        Assert.Equal(Pick(py, d.Y), pushed.Value.Y, 4);
        // The order of the lines counts. For (0.3, 0.3) both rules fire, y before x, and the
        // expected push is the x rule's: 0.5 across and the reflected part up.
        Assert.Equal(logged.Split(','), lines.Lines.Select(l => l.Text));
    }

    /// <summary>
    /// Size decides here, not angle: (1, 1) is left alone, while (0.3, 0.3) at the same 45° against
    /// the same wall is pushed in the test above.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f)]
    [InlineData(-1f, -1f)]
    [InlineData(1f, 1f)]
    public void A_ball_moving_steeply_enough_both_ways_gets_no_push(float vx, float vy) =>
        Assert.Null(WallUnstick.Push(new Vector2(vx, vy), -Vector2.UnitX, new Log()));

    [Fact]
    public void The_title_ball_wears_the_stored_skin()
    {
        var run = MenuRun.AtMenu(p => p.SetInt(MyConstants.CURRENT_BALL_SKIN, 7));
        Assert.Equal("Ball Skins/(7)", run.Ball.GetComponent<SpriteRenderer>()!.sprite!.path);
        // A stored 0 falls back to the first skin.
        var none = MenuRun.AtMenu(p => p.SetInt(MyConstants.CURRENT_BALL_SKIN, 0));
        Assert.Equal("Ball Skins/(1)", none.Ball.GetComponent<SpriteRenderer>()!.sprite!.path);
    }

    [Fact]
    public void Letters_drop_in_one_after_another_and_can_be_struck_once_the_last_has_started()
    {
        var run = MenuRun.AtMenu();
        var ball = run.Ball;
        Assert.True(ball.letters.Length >= SplashBall.HitsPerTitle, "the title needs ten bricks to come back after ten hits");
        // The frame each letter showed up on, and the one striking opened on, counted from the menu's first.
        var shown = new int[ball.letters.Length];
        // Stays -1 until striking opens, which also ends the loop below. If 200 frames pass first,
        // the last gap check fails on a negative difference.
        var open = -1;
        for (var frame = 0; frame < 200 && open < 0; frame++)
        {
            for (var i = 0; i < shown.Length; i++)
            {
                // Stored as frame + 1 so that 0 can mean "not shown yet", and only the first
                // sighting is kept.
                if (shown[i] == 0 && ball.letters[i].activeSelf) shown[i] = frame + 1;
            }
            // Read before the step, so the first pass sees the menu just as AtMenu left it.
            if (ball.canBreak) open = frame + 1;
            run.Host.Step();
        }
        // 0.14 s apart, each wait ending on the first frame at or after its time.
        var gap = (int)Math.Ceiling(SplashBall.LetterGap * 60 - 1e-6);
        // 0.14 s is 8.4 frames at 60 a second, which rounds up to 9. The small amount taken off
        // first keeps a product a hair above a whole number from costing an extra frame.
        for (var i = 1; i < shown.Length; i++) Assert.Equal(gap, shown[i] - shown[i - 1]);
        Assert.Equal(gap, open - shown[^1]);
        // The last letter's drop is still finishing when striking opens; all rest at y = 0 soon after.
        Assert.NotEqual(0, ball.letters[^1].transform.localPosition.Y);
        run.Host.Wait(SplashBall.DropSeconds);
        Assert.All(ball.letters, l => Assert.Equal(0, l.transform.localPosition.Y, 3));
    }

    /// <summary>Parks the ball, then sends it straight at a letter from just above or below, and waits for the hit.</summary>
    private static void Strike(MenuRun run, GameObject letter)
    {
        var ball = run.Ball;
        var (centre, size) = letter.GetComponent<SpriteRenderer>()!.bounds;
        // Letters of the first title row are struck from above and the others from below, so the
        // ball comes from the outer side and doesn't meet the other row on its way.
        var fromAbove = letter.transform.parent!.name == SplashScene.TitleRows[0];
        // Half the letter plus the ball's radius puts the two edge to edge; the extra 0.05 keeps
        // them from overlapping at the start, so the hit comes from movement.
        var gap = size.Y / 2 + SplashScene.BallRadius + 0.05f;
        ball.rb.position = centre + new Vector2(0, fromAbove ? gap : -gap);
        ball.rb.velocity = new Vector2(0, fromAbove ? -4 : 4);
        var before = ball.collisionNo;
        // Waits for the count to change rather than to grow, since the tenth hit takes it from 9
        // back to 0. It gives up after 30 frames.
        for (var i = 0; i < 30 && ball.collisionNo == before && ball.canBreak; i++) run.Host.Step();
        // Without this the ball could go on to hit another letter while the caller waits.
        Park(ball);
    }

    /// <summary>Away from the title, heading for the bottom wall (it keeps its speed).</summary>
    private static void Park(SplashBall ball)
    {
        ball.rb.position = new Vector2(0, -3);
        ball.rb.velocity = new Vector2(0, -5);
    }

    [Fact]
    public void A_struck_letter_flinches_bursts_and_hides_500_up_and_the_tenth_hit_drops_the_title_in_again()
    {
        var run = MenuRun.AtMenu();
        var ball = run.Ball;
        // Two seconds let every letter drop in, and striking must be open before the first hit.
        run.Host.Wait(2);
        Park(ball);
        Assert.True(ball.canBreak);

        var first = ball.letters[2];
        Strike(run, first);
        Assert.Equal(1, ball.collisionNo);
        // Checked straight after the hit, before the wait below lets the letter vanish.
        Assert.True(first.transform.localScale.X < 1f, "the letter flinches");
        Assert.NotNull(run.Rt.FindObjectOfType<ParticleEffect>());
        run.Host.Wait(0.25);
        Assert.False(first.activeSelf);
        Assert.Equal(SplashBall.HiddenHeight, first.transform.localPosition.Y);

        // Nine more, the tenth of them starting the drop-in at once.
        var others = ball.letters.Where(l => l != first).Take(SplashBall.HitsPerTitle - 1).ToList();
        // One hit is already counted, so striking eight of these nine brings the count to 9 and
        // leaves the last letter for the tenth.
        foreach (var letter in others.Take(others.Count - 1))
        {
            Strike(run, letter);
            run.Host.Wait(0.25);
        }
        Assert.Equal(SplashBall.HitsPerTitle - 1, ball.collisionNo);
        Strike(run, others[^1]);
        Assert.Equal(0, ball.collisionNo);
        Assert.False(ball.canBreak);
        Assert.True(ball.letters[0].activeSelf, "the drop-in shows the first letter at once");

        // Struck during the drop-in: not counted, does not vanish.
        var untouched = ball.letters.First(l => l.activeSelf && !others.Contains(l) && l != first);
        Strike(run, untouched);
        Assert.Equal(0, ball.collisionNo);
        // 120 frames are two seconds, enough for the whole drop-in. Parking the ball on every
        // frame keeps it off the letters, so no new hit can hide one before the checks.
        for (var i = 0; i < 120; i++)
        {
            Park(ball);
            run.Host.Step();
        }
        Assert.True(ball.canBreak);
        Assert.All(ball.letters, l => Assert.True(l.activeSelf, $"{l.name} came back"));
        Assert.All(ball.letters, l => Assert.Equal(0, l.transform.localPosition.Y, 3));
    }

    [Fact]
    public void The_title_ball_keeps_its_speed_over_a_long_stay_and_a_stopped_one_is_pushed_again()
    {
        // Dropping letters once squeezed it to a standstill within minutes, and wall pushes made it race.
        for (var seed = 1; seed <= 6; seed++)
        {
            var run = MenuRun.AtMenu(seed: seed);
            // 36000 frames are ten minutes of play for each seed, with the speed checked after
            // every frame so a brief slip shows too.
            for (var f = 0; f < 36000; f++)
            {
                run.Host.Step();
                var s = run.Ball.rb.velocity.Length();
                Assert.True(MathF.Abs(s - ZephylSplash.BallSpeed) < 0.01f, $"seed {seed}, {f / 60f:F1} s in: speed {s}");
            }
        }
        var stopped = MenuRun.AtMenu();
        stopped.Ball.rb.velocity = Vector2.Zero;
        stopped.Host.Step(2);
        Assert.Equal(ZephylSplash.BallSpeed, stopped.Ball.rb.velocity.Length(), 3);
        Assert.True(stopped.Ball.rb.velocity.Y <= 1e-4f, "a fresh push goes level or down");
        // A ball that is slow but not stopped keeps its heading: (0.3, -0.4) has length 0.5 and
        // direction (0.6, -0.8), which at speed 5 becomes (3, -4) within one step.
        stopped.Ball.rb.velocity = new Vector2(0.3f, -0.4f);
        stopped.Host.Step();
        Assert.Equal(new Vector2(3, -4), stopped.Ball.rb.velocity);
    }
}
