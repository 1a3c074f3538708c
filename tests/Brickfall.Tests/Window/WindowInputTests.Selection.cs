/*
 * Buys a ball skin in the real program by mouse clicks, with a second shop held in this process as
 * a map. The program's output does not tell the test where buttons are, so their centres come from
 * that shop, which must go through the same steps as the program.
 */
using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game;
using Brickfall.Tests.Selection;

namespace Brickfall.Tests.Window;

public partial class WindowInputTests
{
    private static Vector2 Centre(SelectionScreen s, string operation, string? argument = null)
    {
        var list = new List<Button>();
        s.Rt.Ui.Buttons(list);
        return ButtonFinder.Centre(ButtonFinder.Find(list, operation, argument)!);
    }

    [WindowFact(NeedsXdotool = true)]
    public void Instant_clicks_in_the_shop_buy_a_skin_and_make_it_current()
    {
        const string prefs = "pref showConsent 1\npref IS_LAUNCHED_FOR_FIRSTTIME 1\npref SOUND_ON 1\npref BALL_SKIN_1 1\npref BALL_SKIN_2 1\n" +
                             "pref CURRENT_BALL_SKIN 1\npref COINS 100\npref FROM_SPLASH 1\n";
        var (run, window) = Start(prefs + "load Selection\nframes 2\ndump\n", "\"scene\":\"Selection\"");
        using var _ = run;
        // Given the same coins as the program, so that both can afford the skin.
        var shop = SelectionScreen.Open(1, p => p.SetInt(MyConstants.COINS, 100));
        MoveTo(window, StartBox, Centre(shop, nameof(SelectionManager.TapBallSkin), "3"));
        Click(instant: true);
        // Repeats the click in the local shop, since the confirming button is looked up there
        // next.
        shop.Press(nameof(SelectionManager.TapBallSkin), "3");
        shop.Host.Wait(0.5);
        // Gives the program real time to catch up before the second click.
        Thread.Sleep(600);
        MoveTo(window, StartBox, Centre(shop, nameof(SelectionManager.YesBuySkin)));
        Click(instant: true);
        run.WaitFor(l => l.StartsWith("state: ", StringComparison.Ordinal) && l.Contains("\"BALL_SKIN_3\":1") && l.Contains("\"CURRENT_BALL_SKIN\":3") &&
                         l.Contains($"\"COINS\":{100 - SkinPrices.Of(3)}"), "the skin bought and current");
        Assert.DoesNotContain(run.Seen, l => l.StartsWith("error:", StringComparison.Ordinal));
    }
}
