using Brickfall.Engine;

namespace Brickfall.Tests.Window;

[Collection(WindowCollection.Name)]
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
    /// On a phone taller than the layout, the menu's 1080 × 1920 background leaves bands of the camera's
    /// colour above and below: the picture must show the camera colour there, the background picture, the
    /// button and the title's letters where the tree puts them.
    /// </summary>
    [WindowFact]
    public void The_window_draws_the_menu_where_the_tree_puts_it()
    {
        var shot = Path.Combine(dir, "shots", "menu.png");
        var (code, lines, stderr) = ProgramRun.Script($"pref showConsent 1\nload Splash\nframes 3\nscreenshot {shot}\n", dir, "--window", "--screen", "1080x2400");
        Assert.True(code == 0, $"exit {code}: {string.Join('\n', lines)}\n{stderr}");
        var png = PngImage.Read(shot);
        Assert.Equal((1080, 2400), (png.Width, png.Height));

        var tree = MenuTree.Build(1080, 2400);
        var sky = tree.Runtime.MainCamera.backgroundColor;
        var (bgTop, bgSize) = tree.Widget("Background").ScreenRect;
        Assert.Equal(240, bgTop.Y, 1);
        foreach (var y in new[] { 20, 230, 2170, 2390 }) Near((sky.r, sky.g, sky.b), png[540, y], 2, $"camera colour at y {y}");

        var bg = PngImage.Read(Path.Combine(AppContext.BaseDirectory, "assets", "sprites", "bg_menu.png"));
        foreach (var (x, y) in new[] { (100, 1200), (900, 300), (60, 2000) })
        {
            var u = (int)((x - bgTop.X) / bgSize.X * bg.Width);
            var v = (int)((y - bgTop.Y) / bgSize.Y * bg.Height);
            Near(bg[u, v], png[x, y], 8, $"background picture at {x},{y}");
        }

        var (bTop, bSize) = tree.Widget("Play").ScreenRect;
        var button = PngImage.Read(Path.Combine(AppContext.BaseDirectory, "assets", "ui", "button_green.png"));
        var px = (int)(bTop.X + bSize.X * 0.1f);
        var py = (int)(bTop.Y + bSize.Y * 0.5f);
        Near(button[(int)(button.Width * 0.1f), button.Height / 2], png[px, py], 12, "the Play button");

        var (tTop, tSize) = tree.Widget("Title").ScreenRect;
        var white = 0;
        for (var y = (int)tTop.Y; y < (int)(tTop.Y + tSize.Y); y += 2)
        {
            for (var x = (int)tTop.X; x < (int)(tTop.X + tSize.X); x += 2)
            {
                var (r, g, b) = png[x, y];
                if (r > 240 && g > 240 && b > 240) white++;
            }
        }
        Assert.True(white > 1500, $"the white title's letters cover {white} sampled pixels");
    }
}
