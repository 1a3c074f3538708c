/*
 * Exercises recorded frames and the atlas packer as plain data, with frames built by hand and then
 * compared, counted or asked about their first picture. The Frame helper records one fixed scene
 * and hands it to an optional change, so two frames from it differ only by what that change did.
 * The theory over Changes and the text and visibility test both rest on this helper. The
 * opaque-start cases and the packer test build their own objects instead.
 */
using System.Numerics;
using Brickfall.Drawing;
using Brickfall.Textures;
using Raylib_cs;

namespace Brickfall.Tests.Window;

/// <summary>
/// Whether two recorded frames count as the same picture (the window then skips drawing the second), when
/// a frame starts with an opaque full-screen background, and where the atlas packs pictures. No display
/// needed: nothing here reaches the GPU.
/// </summary>
public class FrameDrawingTests
{
    private static readonly Texture2D Tex = new() { Id = 7, Width = 64, Height = 64 };
    private static readonly Color White = new(255, 255, 255, 255);

    /// <summary>
    /// The change runs after the three base commands, so what it draws is recorded behind them and
    /// a background it sets replaces the one given here.
    /// </summary>
    private static FrameDrawing Frame(Action<FrameDrawing>? change = null)
    {
        var f = new FrameDrawing { Background = new Color(10, 20, 30, 255) };
        // The origin is half the size, which makes 540, 960 the centre: the picture spans 0..1080
        // by 0..1920.
        f.Texture(Tex, new Rectangle(0, 0, 64, 64), new Rectangle(540, 960, 1080, 1920), new Vector2(540, 960), 0, White, opaque: true);
        f.Texture(Tex, new Rectangle(0, 0, 16, 16), new Rectangle(100, 200, 50, 50), new Vector2(25, 25), 0, White, opaque: false);
        f.Text("Level 1", new Vector2(540, 80), new Vector2(320, 90), 56, Brickfall.Engine.TextAlign.Center, 0, White);
        change?.Invoke(f);
        return f;
    }

    /// <summary>
    /// All but the last entry append a command to the base three; the last leaves the commands
    /// alone and differs in the background only.
    /// </summary>
    public static TheoryData<string, Action<FrameDrawing>> Changes => new()
    {
        { "a sprite moved by a hundredth of a pixel", f => f.Texture(Tex, new Rectangle(0, 0, 16, 16), new Rectangle(100.01f, 200, 50, 50), new Vector2(25, 25), 0, White, false) },
        { "a sprite turned", f => f.Texture(Tex, new Rectangle(0, 0, 16, 16), new Rectangle(100, 200, 50, 50), new Vector2(25, 25), 0.5f, White, false) },
        { "a fade", f => f.Texture(Tex, new Rectangle(0, 0, 16, 16), new Rectangle(100, 200, 50, 50), new Vector2(25, 25), 0, new Color(255, 255, 255, 254), false) },
        { "another frame of an animation", f => f.Texture(Tex, new Rectangle(16, 0, 16, 16), new Rectangle(100, 200, 50, 50), new Vector2(25, 25), 0, White, false) },
        { "a text", f => f.Text("Level 2", new Vector2(540, 80), new Vector2(320, 90), 56, Brickfall.Engine.TextAlign.Center, 0, White) },
        { "a text's size", f => f.Text("Level 1", new Vector2(540, 80), new Vector2(320, 90), 57, Brickfall.Engine.TextAlign.Center, 0, White) },
        { "a particle", f => f.Circle(new Vector2(5, 5), 3, White) },
        { "an overlay's rectangle", f => f.Rectangle(new Rectangle(0, 0, 1080, 1920), Vector2.Zero, 0, new Color(0, 0, 0, 128)) },
        { "the clear colour", f => f.Background = new Color(10, 20, 31, 255) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_to_what_is_drawn_makes_a_different_frame(string what, Action<FrameDrawing> change)
    {
        // Without this check, a SameAs that answered false for everything would pass the two
        // below.
        Assert.True(Frame().SameAs(Frame()), "the same commands are the same frame");
        Assert.False(Frame(change).SameAs(Frame()), what);
        // Asked the other way round too, since here the longer command list is the argument rather
        // than the receiver.
        Assert.False(Frame().SameAs(Frame(change)), what);
    }

    [Fact]
    public void Texts_are_compared_by_what_they_say_and_invisible_pictures_are_not_recorded()
    {
        // The string built at run time is a different object from the literal in b, so comparing
        // references would tell these equal texts apart.
        var a = Frame(f => f.Text(new string('x', 3), Vector2.Zero, Vector2.One, 10, Brickfall.Engine.TextAlign.Left, 0, White));
        var b = Frame(f => f.Text("xxx", Vector2.Zero, Vector2.One, 10, Brickfall.Engine.TextAlign.Left, 0, White));
        Assert.True(a.SameAs(b));
        var count = Frame().Count;
        // One picture has no area and the other has zero alpha; neither may raise the count above
        // the plain frame's.
        var hidden = Frame(f =>
        {
            f.Texture(Tex, new Rectangle(0, 0, 16, 16), new Rectangle(1, 1, 0, 0), Vector2.Zero, 0, White, false);
            f.Texture(Tex, new Rectangle(0, 0, 16, 16), new Rectangle(1, 1, 5, 5), Vector2.Zero, 0, new Color(255, 255, 255, 0), false);
        });
        Assert.Equal(count, hidden.Count);
    }

    /// <summary>
    /// Centred at 540, 960, a 1200 × 2000 picture spans -60..1140 by -40..1960 and still covers the
    /// screen. At 1900 high it spans 10..1910 and leaves strips above and below, and a centre at
    /// 541 uncovers one column on the left. The last two rows keep the full size but turn the
    /// picture or drop the opaque flag.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1080, 1920, 0, true, 255, true)]
    [InlineData(540, 960, 1200, 2000, 0, true, 255, true)]
    [InlineData(540, 960, 1080, 1900, 0, true, 255, false)]
    [InlineData(541, 960, 1080, 1920, 0, true, 255, false)]
    [InlineData(540, 960, 1080, 1920, 90, true, 255, false)]
    [InlineData(540, 960, 1080, 1920, 0, false, 255, false)]
    public void A_frame_starts_opaque_over_the_screen_only_when_its_first_picture_covers_all_of_it(
        float x, float y, float w, float h, float degrees, bool opaque, int alpha, bool expected)
    {
        var f = new FrameDrawing();
        f.Texture(Tex, new Rectangle(0, 0, 64, 64), new Rectangle(x, y, w, h), new Vector2(w / 2, h / 2), degrees,
            new Color(255, 255, 255, alpha), opaque);
        Assert.Equal(expected, f.StartsOpaqueOver(new Vector2(1080, 1920)));
    }

    [Fact]
    public void The_packer_fills_rows_without_overlap_and_says_when_the_page_is_full()
    {
        var packer = new ShelfPacker(100, 100);
        var placed = new List<(int X, int Y, int W, int H)>();
        // Three pictures 40 wide need 120 of the page's 100, so they cannot all stand side by
        // side.
        foreach (var (w, h) in new[] { (40, 30), (40, 30), (40, 30), (30, 20), (10, 10), (60, 40) })
        {
            var at = packer.Place(w, h);
            Assert.NotNull(at);
            placed.Add((at!.Value.X, at.Value.Y, w, h));
        }
        foreach (var a in placed)
        {
            Assert.True(a.X >= 0 && a.Y >= 0 && a.X + a.W <= 100 && a.Y + a.H <= 100, $"{a} inside the page");
            foreach (var b in placed)
            {
                if (a == b) continue;
                // The comparisons are strict, so pictures may share an edge: one ending at x 40
                // and one starting there do not overlap.
                Assert.False(a.X < b.X + b.W && b.X < a.X + a.W && a.Y < b.Y + b.H && b.Y < a.Y + a.H, $"{a} overlaps {b}");
            }
        }
        // The six pictures take 6700 of 10000 pixels, so 60 × 50 would fit by area alone; it is
        // refused for want of a free place of that shape. The next is wider than the page itself.
        Assert.Null(packer.Place(60, 50));
        Assert.Null(packer.Place(101, 1));
    }
}
