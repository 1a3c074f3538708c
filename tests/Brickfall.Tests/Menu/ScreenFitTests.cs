/*
 * Tests three components that fit an object to the view: one stretches a sprite over it, one
 * scales a sprite to its width and one pins an object to an anchor point. A shared helper
 * registers a scene holding a single object, boots it and steps one frame, after which the fit is
 * expected to be done. Expected numbers come from a view 10 units high and 10 times width over
 * height wide, so 1080 by 1920 gives 5.625.
 */
using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Menu;

public class ScreenFitTests
{
    /// <summary>A scene with one object carrying a sprite of the given size (none when null) and the fit under test.</summary>
    private static (HeadlessHost Host, GameObject Go) Fit<T>(int width, int height, Vector2? sprite, Action<T>? setUp = null) where T : Component, new()
    {
        var rt = BrickfallGame.Create(new RuntimeOptions { ScreenWidth = width, ScreenHeight = height });
        // Filled in by the scene's build function, which has run by the time the helper returns.
        GameObject go = null!;
        rt.Scenes.Register("Fit", r =>
        {
            go = r.CreateObject("Fitted");
            // An off-centre start, so that an object left alone can be told from one pinned to the
            // centre.
            go.transform.position = new Vector3(0.3f, -0.7f, 0);
            // The sprite goes on before the fit, which takes its size from it.
            if (sprite is { } size) go.AddComponent<SpriteRenderer>().size = size;
            var fit = go.AddComponent<T>();
            // Settings such as the anchor point are made while the scene is built, before the
            // first frame is stepped.
            setUp?.Invoke(fit);
        });
        rt.Boot("Fit");
        var host = new HeadlessHost(rt);
        host.Step();
        return (host, go);
    }

    /// <summary>
    /// Each axis is scaled by itself, so the aspect may change: 5.625 / 2 = 2.8125 across and 10 /
    /// 4 = 2.5 up.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 2f, 4f, 2.8125f, 2.5f)]
    [InlineData(1080, 2400, 2f, 4f, 2.25f, 2.5f)]
    [InlineData(1536, 2048, 5f, 10f, 1.5f, 1f)]
    public void Background_is_stretched_over_the_whole_view(int width, int height, float w, float h, float sx, float sy)
    {
        var (_, go) = Fit<BgScaleToScreenSize>(width, height, new Vector2(w, h));
        Assert.Equal(new Vector3(sx, sy, 1), go.transform.localScale);
    }

    /// <summary>
    /// One factor serves both axes: view width over sprite width, so 5.625 / 2.5 = 2.25 and 4.5 /
    /// 5.76 = 0.78125.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 2.5f, 2.25f)]
    [InlineData(720, 1280, 2.5f, 2.25f)]
    [InlineData(1080, 2400, 5.76f, 0.78125f)]
    [InlineData(1536, 2048, 5.76f, 1.3020834f)]
    public void Width_fit_spans_the_view_keeping_the_aspect_with_a_depth_scale_of_zero(int width, int height, float w, float k)
    {
        var (_, go) = Fit<ScaleWidthToScreenWidth>(width, height, new Vector2(w, 1));
        Assert.Equal(k, go.transform.localScale.X, 5);
        Assert.Equal(k, go.transform.localScale.Y, 5);
        // Only x and y carry the factor; z ends at 0, unlike the background fit, which leaves it
        // at 1.
        Assert.Equal(0, go.transform.localScale.Z);
    }

    /// <summary>
    /// Edges lie half a view from the centre, 2.8125 across and 5 up. The last two rows are values
    /// outside the enum, and the object must stay at its starting place.
    /// </summary>
    [Theory]
    [InlineData(MySetAnchor.MyAnchorPoint.LeftBottom, -2.8125f, -5f)]
    [InlineData(MySetAnchor.MyAnchorPoint.RightBottom, 2.8125f, -5f)]
    [InlineData(MySetAnchor.MyAnchorPoint.TopLeft, -2.8125f, 5f)]
    [InlineData(MySetAnchor.MyAnchorPoint.TopRight, 2.8125f, 5f)]
    [InlineData(MySetAnchor.MyAnchorPoint.CenterBottom, 0f, -5f)]
    [InlineData(MySetAnchor.MyAnchorPoint.CenterTop, 0f, 5f)]
    [InlineData(MySetAnchor.MyAnchorPoint.CenterLeft, -2.8125f, 0f)]
    [InlineData(MySetAnchor.MyAnchorPoint.CenterRight, 2.8125f, 0f)]
    [InlineData(MySetAnchor.MyAnchorPoint.Center, 0f, 0f)]
    [InlineData((MySetAnchor.MyAnchorPoint)9, 0.3f, -0.7f)]
    [InlineData((MySetAnchor.MyAnchorPoint)(-1), 0.3f, -0.7f)]
    public void Anchor_pins_the_object_to_its_point_of_the_view_on_the_plane_and_ignores_other_values(MySetAnchor.MyAnchorPoint point, float x, float y)
    {
        var (_, go) = Fit<MySetAnchor>(1080, 1920, null, a => a._MyAnchorPoint = point);
        Assert.Equal(new Vector3(x, y, 0), go.transform.position);
    }

    [Fact]
    public void Anchor_follows_a_taller_phone_whose_view_is_narrower()
    {
        // The view is 4.5 wide here, so the right edge is at 2.25 while the top stays at 5.
        var (_, go) = Fit<MySetAnchor>(1080, 2400, null, a => a._MyAnchorPoint = MySetAnchor.MyAnchorPoint.TopRight);
        Assert.Equal(new Vector3(2.25f, 5f, 0), go.transform.position);
    }

    [Fact]
    public void Scaling_fits_leave_an_object_without_a_sprite_as_it_was()
    {
        // With no sprite there is no size to divide by, so the scale must stay at one.
        var (_, bg) = Fit<BgScaleToScreenSize>(1080, 1920, null);
        var (_, wide) = Fit<ScaleWidthToScreenWidth>(1080, 1920, null);
        Assert.Equal(Vector3.One, bg.transform.localScale);
        Assert.Equal(Vector3.One, wide.transform.localScale);
    }

    [Fact]
    public void The_R_key_fits_again_from_scale_one_so_a_disturbed_object_comes_back_and_a_second_fit_changes_nothing()
    {
        var (host, bg) = Fit<BgScaleToScreenSize>(1080, 1920, new Vector2(2, 4));
        var (wideHost, wide) = Fit<ScaleWidthToScreenWidth>(1080, 1920, new Vector2(2.5f, 1));
        var (anchorHost, pinned) = Fit<MySetAnchor>(1080, 1920, null, a => a._MyAnchorPoint = MySetAnchor.MyAnchorPoint.TopRight);
        // All three are disturbed by hand, to values that no fit would give.
        bg.transform.localScale = new Vector3(7, 7, 7);
        wide.transform.localScale = new Vector3(3, 3, 3);
        pinned.transform.position = Vector3.Zero;
        // The fit is not repeated every frame: three more frames leave the disturbed scale alone
        // until the key is pressed.
        host.Step(3);
        Assert.Equal(new Vector3(7, 7, 7), bg.transform.localScale);
        foreach (var h in new[] { host, wideHost, anchorHost }) h.Key(Key.R);
        // The size must be measured at scale one. Measured at scale 7 the sprite would be 14 wide,
        // and 5.625 / 14 would give about 0.4 instead of 2.8125.
        Assert.Equal(new Vector3(2.8125f, 2.5f, 1), bg.transform.localScale);
        Assert.Equal(new Vector3(2.25f, 2.25f, 0), wide.transform.localScale);
        Assert.Equal(new Vector3(2.8125f, 5f, 0), pinned.transform.position);
        // Pressed again on objects that already fit: measuring the fitted size would now give a
        // scale of 1, so unchanged values show the reset comes first.
        foreach (var h in new[] { host, wideHost, anchorHost }) h.Key(Key.R);
        Assert.Equal(new Vector3(2.8125f, 2.5f, 1), bg.transform.localScale);
        Assert.Equal(new Vector3(2.25f, 2.25f, 0), wide.transform.localScale);
    }
}
