using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Window;

public class ScreenshotTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "brickfall-shot-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    private static void Near((byte R, byte G, byte B) expected, (byte R, byte G, byte B) actual, int tolerance, string where)
    {
        var d = Math.Max(Math.Abs(expected.R - actual.R), Math.Max(Math.Abs(expected.G - actual.G), Math.Abs(expected.B - actual.B)));
        Assert.True(d <= tolerance, $"{where}: expected {expected}, got {actual}");
    }

    /// <summary>
    /// The title ball's first push is random: unseeded, it lay over the bottom-right sample of the background in
    /// about one run in seventy. Both runs take this seed, and no sample is read where the tree's ball may be.
    /// </summary>
    private const int Seed = 7;

    /// <summary>
    /// On a phone taller than the layout the menu's world fills the whole picture: the stretched background
    /// from top to bottom, the side walls on the screen's edges, the play button where the canvas puts it and
    /// the title's letter bricks where the world puts them once they have dropped in.
    /// </summary>
    [WindowFact]
    public void The_window_draws_the_menu_where_the_tree_puts_it()
    {
        var shot = Path.Combine(dir, "shots", "menu.png");
        var (code, lines, stderr) = ProgramRun.Script($"pref showConsent 1\nload Splash\nwait 1.5\nscreenshot {shot}\n", dir, "--window", "--screen", "1080x2400", "--seed", Seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(code == 0, $"exit {code}: {string.Join('\n', lines)}\n{stderr}");
        var png = PngImage.Read(shot);
        Assert.Equal((1080, 2400), (png.Width, png.Height));

        var tree = MenuTree.Build(1080, 2400, Seed);
        new HeadlessHost(tree.Runtime).Wait(1.5);
        var camera = tree.Runtime.MainCamera;
        var ball = tree.Runtime.FindObjectOfType<SplashBall>()!;
        var ballAt = camera.WorldToScreenPoint(ball.transform.position);
        // The window's run and the tree may be a few frames apart: the ball's radius and a quarter of a second.
        var ballReach = camera.PixelsPerUnit * (SplashScene.BallRadius + ZephylSplash.BallSpeed * 0.25f);
        bool UnderBall(float x, float y) => System.Numerics.Vector2.Distance(new(ballAt.X, ballAt.Y), new(x, y)) < ballReach;
        var bg = PngImage.Read(Path.Combine(AppContext.BaseDirectory, "assets", "sprites", "bg_game.png"));
        foreach (var (x, y) in new[] { (540, 60), (300, 1200), (900, 2330) })
        {
            if (UnderBall(x, y)) continue;
            Near(bg[x * bg.Width / 1080, y * bg.Height / 2400], png[x, y], 14, $"background picture at {x},{y}");
        }

        var wall = PngImage.Read(Path.Combine(AppContext.BaseDirectory, "assets", "sprites", "wall.png"));
        var wallPixels = camera.PixelsPerUnit * SplashScene.WallThickness;
        Near(wall[wall.Width / 2, wall.Height / 2], png[(int)(wallPixels / 2), 1200], 30, "the left wall");
        Near(wall[wall.Width / 2, wall.Height / 2], png[1079 - (int)(wallPixels / 2), 1200], 30, "the right wall");

        var (bTop, bSize) = tree.Widget("PlayButton").ScreenRect;
        var button = PngImage.Read(Path.Combine(AppContext.BaseDirectory, "assets", "ui", "button_green.png"));
        Near(button[(int)(button.Width * 0.06f), button.Height / 2], png[(int)(bTop.X + bSize.X * 0.06f), (int)(bTop.Y + bSize.Y * 0.5f)], 12, "the play button");

        for (var i = 0; i < ball.letters.Length; i += 4)
        {
            var letter = ball.letters[i].GetComponent<SpriteRenderer>()!;
            var (centre, size) = letter.bounds;
            var picture = PngImage.Read(Path.Combine(AppContext.BaseDirectory, "assets", "sprites", "title", $"letter_{i + 1}.png"));
            // Left of the glyph, on the brick's face.
            var at = camera.WorldToScreenPoint(new System.Numerics.Vector3(centre.X - size.X * 0.38f, centre.Y, 0));
            if (UnderBall(at.X, at.Y)) continue;
            Near(picture[(int)(picture.Width * 0.12f), picture.Height / 2], png[(int)at.X, (int)at.Y], 16, $"letter {i + 1} of the title");
        }
    }
}
