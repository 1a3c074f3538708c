using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The row along the bottom of the HUD that shows each running booster: its pick-up's picture and the whole
/// seconds it has left, packed from the left in the countdown's order.
/// </summary>
public sealed class BoosterHud : Behaviour
{
    public readonly List<UIImage> icons = new();
    public readonly List<UIText> seconds = new();
    public readonly List<Sprite?> pictures = new();
    public float spacing = 150f;

    /// <summary>"0" to "99", made once: a frame of play builds no string.</summary>
    private static readonly string[] Numbers = MakeNumbers();

    private static string[] MakeNumbers()
    {
        var n = new string[100];
        for (var i = 0; i < n.Length; i++) n[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return n;
    }

    protected override void Update()
    {
        var b = Session.Boosters;
        var slot = 0;
        var kinds = PickupKinds.Countdown;
        for (var k = 0; k < kinds.Length && b != null; k++)
        {
            var booster = kinds[k].Booster!;
            if (!booster.Flag(b)) continue;
            var left = (int)MathF.Ceiling(MathF.Max(0, booster.Time(b)));
            Show(slot++, pictures[k], Numbers[Math.Min(left, Numbers.Length - 1)]);
        }
        for (; slot < icons.Count; slot++) Show(slot, null, "");
    }

    private void Show(int slot, Sprite? picture, string text)
    {
        var icon = icons[slot];
        var visible = picture != null;
        if (icon.sprite != picture) icon.sprite = picture;
        var alpha = visible ? 1f : 0f;
        if (icon.alpha != alpha) icon.alpha = alpha;
        if (!ReferenceEquals(seconds[slot].text, text)) seconds[slot].text = text;
        var x = slot * spacing;
        if (icon.transform.localPosition.X != x) icon.transform.localPosition = new Vector3(x, 0, 0);
    }
}
