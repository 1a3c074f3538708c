/*
 * Checks how world objects become screen drawing, without opening a window. Each test builds a
 * small scene in a GameRuntime, then either asks WorldQuad for one sprite's screen rectangle or
 * asks WorldDrawList for the objects to draw, in order. Expected positions assume a 1080 by 1920
 * picture centred on the camera, at 192 pixels per world unit.
 */
using System.Numerics;
using Brickfall.Drawing;
using Brickfall.Engine;

namespace Brickfall.Tests.Window;

public class WorldDrawTests
{
    /// <summary>
    /// Registers the setup as the only scene and boots it. The setup has run by the time this
    /// returns, which is why tests can use sprites captured inside their lambdas.
    /// </summary>
    private static GameRuntime Scene(Action<GameRuntime> setup)
    {
        var rt = new GameRuntime();
        rt.Scenes.Register("T", setup);
        rt.Boot("T");
        return rt;
    }

    private static SpriteRenderer Sprite(GameRuntime rt, string name, int order, Vector3 at = default)
    {
        var go = rt.CreateObject(name);
        go.transform.position = at;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sortingOrder = order;
        return sr;
    }

    /// <summary>A sprite one unit square placed in the world, and where the screen should show it.</summary>
    public sealed record QuadCase(string Name, Vector3 At, float Degrees, Vector3 ParentScale, bool FlipX, bool FlipY,
        Vector2 Centre, Vector2 Size, float ScreenDegrees, bool MirrorX, bool MirrorY)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// At (1, 2) the centre is 540 + 192 = 732 across and 960 - 2 × 192 = 576 down. A parent scale
    /// of (2, 0.5) turns 192 by 192 into 384 by 96. In the last case X is flipped once and stays
    /// mirrored, while Y is flipped and negatively scaled, which cancels out.
    /// </summary>
    public static TheoryData<QuadCase> Quads => new()
    {
        new("centre", Vector3.Zero, 0, Vector3.One, false, false, new(540, 960), new(192, 192), 0, false, false),
        new("world y up is screen y down", new(1, 2, 0), 0, Vector3.One, false, false, new(732, 576), new(192, 192), 0, false, false),
        new("counter-clockwise in the world is a negative turn on screen", Vector3.Zero, 30, Vector3.One, false, false, new(540, 960), new(192, 192), -30, false, false),
        new("parent scale stretches", Vector3.Zero, 0, new(2, 0.5f, 1), false, false, new(540, 960), new(384, 96), 0, false, false),
        new("negative scale mirrors", Vector3.Zero, 0, new(-1, 1, 1), false, false, new(540, 960), new(192, 192), 0, true, false),
        new("flip and negative scale cancel", Vector3.Zero, 0, new(1, -1, 1), true, true, new(540, 960), new(192, 192), 0, true, false),
    };

    [Theory]
    [MemberData(nameof(Quads))]
    public void Sprite_quads_follow_the_camera_and_the_transform(QuadCase c)
    {
        SpriteRenderer? sr = null;
        var rt = Scene(r =>
        {
            var parent = r.CreateObject("Parent");
            parent.transform.localScale = c.ParentScale;
            sr = Sprite(r, c.Name, 0);
            // The parent already has its scale here, and the sprite's position, rotation and flips
            // are set only after it is attached.
            sr.transform.SetParent(parent.transform, false);
            sr.transform.position = c.At;
            sr.transform.localRotation = c.Degrees;
            sr.flipX = c.FlipX;
            sr.flipY = c.FlipY;
        });
        var q = WorldQuad.Of(sr!, rt.MainCamera);
        Assert.True(Vector2.Distance(c.Centre, q.Centre) < 0.01f, $"centre {q.Centre}");
        Assert.True(Vector2.Distance(c.Size, q.Size) < 0.01f, $"size {q.Size}");
        Assert.Equal(c.ScreenDegrees, q.Degrees, 3);
        Assert.Equal((c.MirrorX, c.MirrorY), (q.MirrorX, q.MirrorY));
    }

    [Fact]
    public void A_moved_camera_moves_the_picture()
    {
        SpriteRenderer? sr = null;
        var rt = Scene(r => sr = Sprite(r, "S", 0, new Vector3(1, -1, 0)));
        // The camera moves onto the sprite after the scene is up, so the sprite must land in the
        // middle; with the camera at the origin it would be at (732, 1152).
        rt.MainCamera.position = new Vector2(1, -1);
        Assert.Equal(new Vector2(540, 960), WorldQuad.Of(sr!, rt.MainCamera).Centre);
    }

    [Fact]
    public void Draws_by_sorting_order_then_creation_order_and_skips_what_is_not_shown()
    {
        // The creation order matters: D comes before Burst at order 1, and A before C at order 2,
        // so each tie shows which was made first.
        var rt = Scene(r =>
        {
            Sprite(r, "A", 2);
            Sprite(r, "B", 0);
            Sprite(r, "C", 2);
            Sprite(r, "D", 1);
            Sprite(r, "Disabled", 0).enabled = false;
            Sprite(r, "Inactive", 0).gameObject.SetActive(false);
            var burst = r.CreateObject("Burst").AddComponent<ParticleEffect>();
            burst.sortingOrder = 1;
            var spent = r.CreateObject("Spent").AddComponent<ParticleEffect>();
            // An effect that has not been started has nothing to draw, so Spent must be missing
            // from the result.
            spent.playOnAwake = false;
            var child = Sprite(r, "Child of inactive", 0);
            var hidden = r.CreateObject("Hidden parent");
            // The child stays active itself; only its parent is switched off, which must hide it
            // as well.
            child.transform.SetParent(hidden.transform);
            hidden.SetActive(false);
        });
        var names = new WorldDrawList().Collect(rt).Select(c => c.name).ToArray();
        Assert.Equal(new[] { "B", "D", "Burst", "A", "C" }, names);
    }
}
