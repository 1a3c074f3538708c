using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

// The "+N" that floats up where points were made, from a pool of texts on the effects canvas.
public sealed partial class PlayEffects
{
    public const float FloatSeconds = 0.8f;
    private const float FloatRise = 110f;

    private double[] floatAt = Array.Empty<double>();
    private Vector2[] floatFrom = Array.Empty<Vector2>();
    private int nextFloater;

    /// <summary>"+N" texts made once per value, so a frame of play builds no string.</summary>
    private readonly Dictionary<int, string> plusTexts = new();

    /// <summary>The floaters' records and the "+N" of every hit and catch, made before play needs them.</summary>
    protected override void Start()
    {
        SizeFloaters();
        // A hit scores a colour (1 to 6) times the factor, 5 or 3 after the shrink pick-up; a catch its bonus.
        foreach (var factor in stackalloc[] { ScoreTexts.Step, 3 })
        {
            for (var colour = 1; colour <= GameScene.BrickColours.Length; colour++) PlusText(factor * colour);
        }
        PlusText(Paddle.CatchBonus);
    }

    private void SizeFloaters()
    {
        if (floatAt.Length == floaters.Count) return;
        floatAt = new double[floaters.Count];
        floatFrom = new Vector2[floaters.Count];
    }

    private string PlusText(int points)
    {
        if (!plusTexts.TryGetValue(points, out var text))
        {
            text = "+" + points.ToString(System.Globalization.CultureInfo.InvariantCulture);
            plusTexts[points] = text;
        }
        return text;
    }

    /// <summary>Points made at a world point: a "+N" rises from there and fades.</summary>
    public void Points(Vector3 where, int points)
    {
        if (floaters.Count == 0 || points <= 0) return;
        SizeFloaters();
        var i = nextFloater;
        nextFloater = (nextFloater + 1) % floaters.Count;
        var t = floaters[i];
        t.text = PlusText(points);
        // A pick-up's bonus is worth a bigger number than a brick's few points.
        t.fontSize = points >= 100 ? 64 : 44;
        t.color = points >= 100 ? new Color(255, 214, 70) : Color.White;
        floatFrom[i] = CanvasPoint(where, t);
        floatAt[i] = Now;
        Place(t, floatFrom[i], 0);
    }

    private void UpdateFloaters(double now)
    {
        for (var i = 0; i < floatAt.Length; i++)
        {
            var t = floaters[i];
            if (t.text.Length == 0) continue;
            var f = (float)((now - floatAt[i]) / FloatSeconds);
            if (f >= 1)
            {
                t.text = "";
                continue;
            }
            Place(t, floatFrom[i], f);
        }
    }

    private static void Place(UIText t, Vector2 from, float f)
    {
        var rise = 1 - (1 - f) * (1 - f);
        t.transform.localPosition = new Vector3(from.X, from.Y + FloatRise * rise, 0);
        // A quick swell as it appears, then a fade over its last half.
        var s = f < 0.15f ? 1.35f - 0.35f * (f / 0.15f) : 1f;
        t.transform.localScale = new Vector3(s, s, 1);
        t.alpha = f < 0.5f ? 1f : 1f - (f - 0.5f) * 2f;
    }

    /// <summary>A world point in the canvas units of the text's canvas (origin at its centre, y up).</summary>
    private Vector2 CanvasPoint(Vector3 world, UIText t)
    {
        var screen = MainCamera.WorldToScreenPoint(world);
        var k = t.Canvas?.ScaleFactor ?? 1f;
        return new Vector2((screen.X - Runtime.Screen.width / 2f) / k, (Runtime.Screen.height / 2f - screen.Y) / k);
    }
}
