namespace Brickfall.Tests.Window;

public class AdvertWindowTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "brickfall-ad-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    private static int Lightness((byte R, byte G, byte B) c) => (c.R + c.G + c.B) / 3;

    /// <summary>
    /// The selection screen's interstitial, in the window, on a phone taller than the layout: the advert's own
    /// picture fills the screen to all four edges (no dark bars above and below) with its "Ad" badge and dark
    /// close button at the top, and nothing of the selection screen shows through.
    /// </summary>
    [WindowFact]
    public void The_window_draws_an_interstitial_over_the_whole_screen()
    {
        var shot = Path.Combine(dir, "ad.png");
        var under = Path.Combine(dir, "under.png");
        var script = $"pref showConsent 1\nwait 2\nload Selection\nframes 3\ndump\nscreenshot {shot}\npress CloseAd\nframes 2\ndump\nscreenshot {under}\n";
        var (code, lines, stderr) = ProgramRun.Script(script, dir, "--window", "--screen", "1080x2400");
        Assert.True(code == 0, $"exit {code}: {string.Join('\n', lines)}\n{stderr}");
        var states = lines.Where(l => l.StartsWith("state: ")).ToArray();
        Assert.Contains("\"kind\":\"interstitial\"", states[0]);
        // Closed, it leaves the selection screen as it was, and the game comes back from the background.
        Assert.Contains("\"ad\":null", states[1]);
        Assert.Contains("\"scene\":\"Selection\"", states[1]);
        Assert.Contains("\"operation\":\"ShowSelectionPanel\"", states[1]);
        Assert.Contains("log: ads: admob interstitial closed", lines);

        var ad = PngImage.Read(shot);
        var poster = PngImage.Read(Path.Combine(AppContext.BaseDirectory, "assets", "sprites", "ads", "interstitial.png"));
        // The poster is drawn two screen pixels to its pixel here, centred.
        (byte R, byte G, byte B) Poster(int x, int y) => poster[(x - ad.Width / 2) / 2 + poster.Width / 2, (y - ad.Height / 2) / 2 + poster.Height / 2];
        var badge = ad[45, 90];
        Assert.True(badge.R > 230 && badge.G is > 180 and < 220 && badge.B < 80, $"the Ad badge is yellow, got {badge}");
        Assert.True(Lightness(ad[1040, 45]) < Lightness(Poster(1040, 45)) - 40, "the close button darkens the poster under it");
        // The poster fills the screen: its colours, not the selection screen's, at the middle, the foot and
        // the top and bottom edges.
        var clean = PngImage.Read(under);
        foreach (var (x, y) in new[] { (100, 1200), (980, 1740), (540, 4), (540, 2395), (4, 2395) })
        {
            var p = Poster(x, y);
            var d = Math.Abs(p.R - ad[x, y].R) + Math.Abs(p.G - ad[x, y].G) + Math.Abs(p.B - ad[x, y].B);
            Assert.True(d < 40, $"poster at {x},{y}: expected {p}, got {ad[x, y]}");
            Assert.NotEqual(ad[x, y], clean[x, y]);
        }
    }
}
