using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Keeps the HUD's score on the controller's: points that reach the score without a brick (a caught
/// pick-up's bonus) show in the same frame, not with the next hit.
/// </summary>
public sealed class HudScore : Behaviour
{
    private int shown = int.MinValue;

    protected override void Update()
    {
        var gc = Session.Controller;
        if (gc == null || gc.score == shown) return;
        shown = gc.score;
        gc.scoreText.text = Session.ScoreTexts.Of(shown);
    }
}
