using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

// A life lost, as the player sees it: the ball bursts where it fell out, and its icon leaves the life bar
// in the same frame (it flares red and swells, then shrinks as it drops and fades); a life given back
// pops into its place.
public sealed partial class PlayEffects
{
    public const float FlareSeconds = 0.12f;
    public const float ShrinkSeconds = 0.8f;
    public const float ReturnSeconds = 0.3f;

    /// <summary>The tint a lost life's icon flares to, and the one it dims to as it leaves.</summary>
    public static readonly Color FlareTint = new(255, 110, 120);
    public static readonly Color SpentTint = new(120, 50, 70);

    /// <summary>How far up from the view's bottom edge the burst is seen: the ball has all but left.</summary>
    private const float BurstLift = 0.12f;

    private UIImage? leaving;
    private double leftAt = double.NegativeInfinity;
    private UIImage? returning;
    private double returnedAt = double.NegativeInfinity;

    /// <summary>The last ball fell out: it bursts at the bottom edge, in sparks and shards flung up the field.</summary>
    private void Burst(GameObject ball)
    {
        var p = ball.transform.position;
        var bottom = -MainCamera.orthographicSize;
        var at = new Vector2(p.X, MathF.Max(p.Y, bottom + BurstLift));
        chips.Emit(at, 12, new Color(255, 236, 236), 1.2f, 4.2f);
        sparks.Emit(at, 16, new Color(255, 120, 100), 1.3f, 5f);
        glows.Emit(at, 1, new Color(255, 70, 90), 2.4f, 0f);
        ring.transform.position = new Vector3(at, 0);
        ringAt = Now;
        ringColour = new Color(255, 110, 120);
    }

    /// <summary>A life's icon leaves the bar now (its drop and fade are the controller's).</summary>
    public void LifeLost(GameObject icon)
    {
        if (leaving != null) SettleLeaving();
        leaving = icon.GetComponent<UIImage>();
        leftAt = Now;
        ShowLeaving(0);
    }

    /// <summary>A life is given back: its icon, back in its place, pops in.</summary>
    public void LifeBack(GameObject icon)
    {
        var img = icon.GetComponent<UIImage>();
        if (img == leaving) leaving = null;
        if (img == null) return;
        img.color = Color.White.WithAlpha(img.alpha);
        returning = img;
        returnedAt = Now;
        ShowReturning(0);
    }

    private void UpdateLifeIcons(double now)
    {
        if (leaving != null)
        {
            var t = (float)(now - leftAt);
            if (leaving.IsDestroyed) leaving = null;
            else if (t >= FlareSeconds + ShrinkSeconds) SettleLeaving();
            else ShowLeaving(t);
        }
        if (returning != null)
        {
            var t = (float)(now - returnedAt);
            if (returning.IsDestroyed) returning = null;
            else if (t >= ReturnSeconds)
            {
                returning.transform.localScale = Vector3.One;
                returning = null;
            }
            else ShowReturning(t);
        }
    }

    /// <summary>Swells and flares red at once, then shrinks and dims as it drops out.</summary>
    private void ShowLeaving(float t)
    {
        var img = leaving!;
        float s;
        Color tint;
        if (t < FlareSeconds)
        {
            var f = t / FlareSeconds;
            s = 1.35f + 0.15f * f;
            tint = FlareTint;
        }
        else
        {
            var f = (t - FlareSeconds) / ShrinkSeconds;
            s = 1.5f - 0.9f * f;
            tint = Mix(FlareTint, SpentTint, f);
        }
        img.transform.localScale = new Vector3(s, s, 1);
        img.color = tint.WithAlpha(img.alpha);
    }

    private void SettleLeaving()
    {
        var img = leaving!;
        leaving = null;
        if (img.IsDestroyed) return;
        img.transform.localScale = new Vector3(0.6f, 0.6f, 1);
        img.color = SpentTint.WithAlpha(img.alpha);
    }

    /// <summary>From small to a little over its size and back, as a new ball pops.</summary>
    private void ShowReturning(float t)
    {
        var s = 0.2f + 0.8f * Easing.Apply(Ease.OutBack, t / ReturnSeconds);
        returning!.transform.localScale = new Vector3(s, s, 1);
    }

    private static Color Mix(Color a, Color b, float f)
    {
        static byte Channel(byte x, byte y, float f) => (byte)MathF.Round(x + (y - x) * f);
        return new Color(Channel(a.r, b.r, f), Channel(a.g, b.g, f), Channel(a.b, b.b, f), Channel(a.a, b.a, f));
    }
}
