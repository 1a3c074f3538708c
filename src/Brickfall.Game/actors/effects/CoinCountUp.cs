using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The level-complete popup's coin line: "+0" counting up to the coins the level earned while the coin
/// flies to the counter, so the player sees what the win paid. It only shows; the coins are paid by the
/// controller's award.
/// </summary>
public sealed class CoinCountUp : Behaviour
{
    public UIText text = null!;

    /// <summary>The count runs while the coin flies: from the award's start to the coin's landing.</summary>
    public float delay = 0.5f;
    public float seconds = 1.0f;

    private double shownAt;
    private int target;
    private int shown = -1;

    protected override void OnEnable()
    {
        var gc = Session.Controller;
        target = gc == null ? 0 : gc.score / 10;
        shownAt = Time.GameSeconds;
        shown = -1;
        Show(0);
    }

    protected override void Update()
    {
        var f = Math.Clamp((float)((Time.GameSeconds - shownAt - delay) / seconds), 0f, 1f);
        // Quick at first, slowing to the last coin.
        Show((int)MathF.Round(target * (1 - (1 - f) * (1 - f))));
    }

    private void Show(int coins)
    {
        if (coins == shown) return;
        shown = coins;
        text.text = "+" + coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void CheckWiring(Wiring wiring)
    {
        wiring.Wired(text);
    }
}
