using Brickfall.Engine;
using Brickfall.Game;
using Brickfall.Window;

namespace Brickfall.Tests.Window;

/// <summary>
/// No picture shows a scene half set up: when the next level loads, the window shows the last picture of the
/// one before until the new level's bricks stand where they stay, then the new level whole (under the
/// old picture as it fades out).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FirstFrameTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "brickfall-first-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [WindowTheory]
    [InlineData(1920)]
    [InlineData(2400)]
    public void The_first_picture_of_a_level_shows_its_bricks_in_place(int height)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(MyConstants.CURRENT_BALL_SKIN, 1);
        var rt = BrickfallGame.Create(new RuntimeOptions { Prefs = prefs, Seed = 3, ScreenWidth = 1080, ScreenHeight = height });
        using var window = GameWindow.Open(rt, scripted: true);
        rt.Boot(SceneNames.Game);
        void Frame()
        {
            rt.Frame(HeadlessHost.FrameSeconds);
            window.Present();
        }
        for (var i = 0; i < 30; i++) Frame();
        var before = Shot(window, "before");

        // The next level: level 31, a dense grid.
        prefs.SetInt(MyConstants.SELECTED_LEVEL, 30);
        rt.Scenes.LoadScene(SceneNames.Game);
        var shots = new List<PngImage>();
        // The new screen comes in under the old picture fading out: how much of it showed at each picture.
        var olds = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            Frame();
            shots.Add(Shot(window, "after" + i));
            olds.Add(rt.Presentation.Handover.OldPictureAlpha);
        }

        // Where the bricks are once the level stands: the tree a few frames on.
        var bricks = new List<(int X, int Y, PngImage Picture, int Px, int Py)>();
        var all = new List<Brick>();
        rt.FindObjectsOfType(all);
        foreach (var b in all)
        {
            if (!b.gameObject.activeInHierarchy) continue;
            var (centre, size) = b.GetComponent<SpriteRenderer>()!.bounds;
            var at = rt.MainCamera.WorldToScreenPoint(new System.Numerics.Vector3(centre.X - size.X * 0.3f, centre.Y, 0));
            var picture = PngImage.Read(Path.Combine(AppContext.BaseDirectory, "assets", "sprites", "bricks", $"brick_{b.brickColor}.png"));
            bricks.Add(((int)at.X, (int)at.Y, picture, (int)(picture.Width * 0.2f), picture.Height / 2));
        }
        Assert.True(bricks.Count > 100, $"{bricks.Count} bricks standing");

        var firstNew = shots.FindIndex(s => !Same(s, before));
        Assert.True(firstNew >= 0, "the new level never showed");
        for (var i = firstNew; i < shots.Count; i++)
        {
            foreach (var (x, y, picture, px, py) in bricks)
            {
                var (r, g, bl) = picture[px, py];
                var a = olds[i];
                var was = before[x, y];
                var want = ((int)(r * (1 - a) + was.R * a), (int)(g * (1 - a) + was.G * a), (int)(bl * (1 - a) + was.B * a));
                var got = shots[i][x, y];
                var d = Math.Max(Math.Abs(want.Item1 - got.R), Math.Max(Math.Abs(want.Item2 - got.G), Math.Abs(want.Item3 - got.B)));
                Assert.True(d <= 40, $"picture {i} after the load: no brick at {x},{y} (expected {want}, got {got})");
            }
        }
    }

    /// <summary>What the window shows now, at the virtual screen's size.</summary>
    private PngImage Shot(GameWindow window, string name)
    {
        var file = Path.Combine(dir, name + ".png");
        Assert.True(window.Screenshot(file), "screenshot not written");
        return PngImage.Read(file);
    }

    private static bool Same(PngImage a, PngImage b)
    {
        for (var y = 0; y < a.Height; y += 7)
        {
            for (var x = 0; x < a.Width; x += 7)
            {
                if (a[x, y] != b[x, y]) return false;
            }
        }
        return true;
    }
}
