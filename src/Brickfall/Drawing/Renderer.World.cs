/*
 * Records the world's sprites and particles, in the order the draw list gives them, into the frame
 * that Record has set; Record calls it before the UI, so widgets land on top, and nothing is drawn
 * until Replay.
 */
using System.Numerics;
using Brickfall.Engine;
using Raylib_cs;

namespace Brickfall.Drawing;

public sealed partial class Renderer
{
    private void DrawWorld()
    {
        var camera = runtime.MainCamera;
        var items = world.Collect(runtime);
        for (var i = 0; i < items.Count; i++)
        {
            // An item that is neither a sprite nor a particle effect would make this cast throw.
            if (items[i] is SpriteRenderer sr) DrawSprite(sr, camera);
            else DrawParticles((ParticleEffect)items[i], camera);
        }
    }

    private void DrawSprite(SpriteRenderer sr, Engine.Camera camera)
    {
        if (sr.color.a == 0 || !textures.TryGet(sr.sprite, out var tex)) return;
        var q = WorldQuad.Of(sr, camera);
        DrawTexture(tex, q.Centre, q.Size, q.Degrees, q.MirrorX, q.MirrorY, sr.color.ToRaylib());
    }

    private void DrawParticles(ParticleEffect fx, Engine.Camera camera)
    {
        var ppu = camera.PixelsPerUnit;
        var hasTexture = textures.TryGet(fx.sprite, out var tex);
        foreach (ref readonly var p in fx.Particles)
        {
            var (color, size) = fx.Look(p);
            if (color.a == 0 || size <= 0) continue;
            var at = camera.WorldToDrawPoint(new Vector3(p.Position, 0));
            var centre = new Vector2(at.X, at.Y);
            // A size of 0.5 at 100 pixels per unit gives a 50-pixel square, or without a picture a
            // circle of radius 25.
            var px = size * ppu;
            if (hasTexture) DrawTexture(tex, centre, new Vector2(px, px), -p.Rotation, false, false, color.ToRaylib());
            else frame.Circle(centre, px / 2f, color.ToRaylib());
        }
    }
}
