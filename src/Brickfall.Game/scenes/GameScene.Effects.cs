using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

// The play screen's effects: the pools of chips, sparks and glows, the pop ring, the flash and the floating
// points; the booster row and the score keeper of the HUD; the ball's trail and the paddle's laser look.
public static partial class GameScene
{
    /// <summary>The main colour of each brick picture (colour n at n − 1), for its chips and shards.</summary>
    internal static readonly Color[] BrickColours =
    {
        Color.FromHex(0xEEF1F7), Color.FromHex(0xFFC21F), Color.FromHex(0x2FD566),
        Color.FromHex(0x2F86FF), Color.FromHex(0x9C58F5), Color.FromHex(0xFF3B55),
    };

    internal static Color BrickColour(int colour) => colour >= 1 && colour <= BrickColours.Length ? BrickColours[colour - 1] : Color.White;

    private const int FloaterCount = 12;
    private const float BoosterRowX = -175f;

    private static void BuildEffects(GameRuntime rt, Transform hud, List<UIImage> popupDims)
    {
        var res = rt.Resources;
        var go = rt.CreateObject("Effects");
        var fx = go.AddComponent<PlayEffects>();

        fx.chips = Emitter(go, "Chips", res.LoadSprite("shard"), 96);
        fx.chips.speed = 2.6f;
        fx.chips.spread = 160f;
        fx.chips.gravity = 9f;
        fx.chips.lifetime = 0.55f;
        fx.chips.startSize = 0.14f;
        fx.chips.endSize = 0.05f;
        fx.chips.spin = 720f;
        fx.chips.endColor = Color.White.WithAlpha(0.2f);

        fx.sparks = Emitter(go, "Sparks", res.LoadSprite("spark"), 96);
        fx.sparks.speed = 3.2f;
        fx.sparks.gravity = 2f;
        fx.sparks.lifetime = 0.25f;
        fx.sparks.startSize = 0.14f;
        fx.sparks.endSize = 0.02f;
        fx.sparks.sortingOrder = 21;

        fx.glows = Emitter(go, "Glows", res.LoadSprite("glow"), 16);
        fx.glows.gravity = 0f;
        fx.glows.lifetime = 0.14f;
        fx.glows.startSize = 0.45f;
        fx.glows.endSize = 0.15f;
        fx.glows.startColor = Color.White.WithAlpha(0.9f);
        fx.glows.sortingOrder = 22;

        var ring = go.CreateChild("PopRing");
        fx.ring = WorldSprite(ring, res.LoadSprite("ring"), new Vector2(0.6f), 11);
        fx.ring.color = Color.White.WithAlpha(0);

        // Above the HUD and the field, under the popups: a flash never hides a question being asked.
        var canvas = Ui.Canvas(rt, "EffectsCanvas", 5).transform;
        var veil = canvas.gameObject.AddComponent<LossVeil>();
        veil.veil = Ui.Image(canvas, "LossVeil", null, new Vector2(4000, 4000), default, Color.Clear);
        veil.dims.AddRange(popupDims);
        fx.flash = Ui.Image(canvas, "Flash", null, new Vector2(4000, 4000), default, Color.Clear);
        for (var i = 0; i < FloaterCount; i++)
        {
            var t = Ui.Text(canvas, $"Points {i}", "", 44, Vector2.Zero, new Vector2(260, 80), Color.White);
            fx.floaters.Add(t);
        }

        hud.gameObject.AddComponent<HudScore>();
        var row = Ui.Group(hud, "Boosters", new Vector2(BoosterRowX, LifeBarY), new Vector2(10, 10));
        row.anchor = BottomEdge;
        var boosters = row.gameObject.AddComponent<BoosterHud>();
        foreach (var kind in PickupKinds.Countdown)
        {
            boosters.pictures.Add(res.LoadSprite(kind.Picture));
            var icon = Ui.Image(row.transform, "Booster " + kind.Tag, null, new Vector2(72, 48), Vector2.Zero, Color.White.WithAlpha(0));
            boosters.icons.Add(icon);
            boosters.seconds.Add(Ui.Text(icon.transform, "Seconds", "", 36, new Vector2(58, 0), new Vector2(50, 50), Color.White, TextAlign.Left));
        }
        boosters.spacing = 112f;
    }

    private static ParticleEffect Emitter(GameObject parent, string name, Sprite? sprite, int capacity)
    {
        var e = parent.CreateChild(name).AddComponent<ParticleEffect>();
        e.playOnAwake = false;
        e.sprite = sprite;
        e.capacity = capacity;
        return e;
    }

    /// <summary>The ball's trail: fading copies of its own picture, drawn just under it.</summary>
    private static void AddTrail(GameObject ball)
    {
        var trail = ball.AddComponent<ParticleEffect>();
        trail.playOnAwake = false;
        trail.capacity = 16;
        trail.speed = 0f;
        trail.gravity = 0f;
        trail.lifetime = 0.13f;
        trail.startSize = 2 * BallRadius * 0.9f;
        trail.endSize = 2 * BallRadius * 0.3f;
        trail.startColor = Color.White.WithAlpha(0.35f);
        trail.endColor = Color.White.WithAlpha(0);
        trail.sortingOrder = 9;
        ball.AddComponent<BallTrail>();
    }
}
