/*
 * Drives the ball skin shop in the real window while a second selection screen, opened inside the
 * test, shows where the buttons are. Each test seeds preferences through the script, clicks in the
 * window at positions read from that second screen, and repeats a press there when the next button
 * only appears after it. Results are read from the state dumps the program prints.
 */
using System.Globalization;
using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game;
using Brickfall.Tests.Selection;

namespace Brickfall.Tests.Window;

public partial class WindowInputTests
{
    /// <summary>
    /// Collects the buttons afresh on each call, so a popup's button can be located once the screen
    /// has opened that popup. A button that is not found makes the test fail here.
    /// </summary>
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
        var shop = SelectionScreen.Open(1, p => p.SetInt(MyConstants.COINS, 100));
        MoveTo(window, StartBox, Centre(shop, nameof(SelectionManager.TapBallSkin), "3"));
        Click(instant: true);
        // The same tap on the test's own screen opens its buy popup, without which YesBuySkin
        // could not be located below.
        shop.Press(nameof(SelectionManager.TapBallSkin), "3");
        shop.Host.Wait(0.5);
        Thread.Sleep(600);
        MoveTo(window, StartBox, Centre(shop, nameof(SelectionManager.YesBuySkin)));
        Click(instant: true);
        // One dump must show all three effects together: the skin owned, made current, and its
        // price taken from the 100 coins.
        run.WaitFor(l => l.StartsWith("state: ", StringComparison.Ordinal) && l.Contains("\"BALL_SKIN_3\":1") && l.Contains("\"CURRENT_BALL_SKIN\":3") &&
                         l.Contains($"\"COINS\":{100 - SkinPrices.Of(3)}"), "the skin bought and current");
        Assert.DoesNotContain(run.Seen, l => l.StartsWith("error:", StringComparison.Ordinal));
    }
}

public partial class WindowInputTests
{
    /// <summary>
    /// Real double-clicks, at gaps of 3, 100 and 250 ms, on a skin tile whose buy popup opens with BUY under the
    /// pointer: each opens the popup and buys nothing; a click there after the double-click time buys.
    /// </summary>
    [WindowFact(NeedsXdotool = true)]
    public void A_double_click_on_a_skin_tile_opens_its_popup_and_buys_nothing()
    {
        const string prefs = "pref showConsent 1\npref IS_LAUNCHED_FOR_FIRSTTIME 1\npref SOUND_ON 1\npref BALL_SKIN_1 1\n" +
                             "pref CURRENT_BALL_SKIN 1\npref COINS 1000\npref FROM_SPLASH 1\n";
        var (run, window) = Start(prefs + "load Selection\nframes 2\ndump\n", "\"scene\":\"Selection\"");
        using var _ = run;
        var shop = SelectionScreen.Open(1, p => p.SetInt(MyConstants.COINS, 1000));
        MoveTo(window, StartBox, Centre(shop, nameof(SelectionManager.ShowBallSkinPanel)));
        Click(instant: false);
        shop.Press(nameof(SelectionManager.ShowBallSkinPanel));
        shop.Press(nameof(SelectionManager.TapBallSkin), "14");
        shop.Host.Wait(0.5);
        var tileAndBuy = new Vector2(420, 1150);
        // Confirms that BUY lies under this point once the popup is open; otherwise the
        // double-clicks below would prove nothing about accidental purchases.
        Assert.Equal(nameof(SelectionManager.YesBuySkin), shop.Rt.Ui.ButtonAt(tileAndBuy)?.operation);
        // Read while the test's own popup is open. That screen is left as it is, so the position
        // serves every round of the loop.
        var no = Centre(shop, nameof(SelectionManager.ClosePopup));
        Thread.Sleep(800);
        foreach (var gap in new[] { 3, 100, 250 })
        {
            MoveTo(window, StartBox, tileAndBuy);
            Xdotool("click", "--repeat", "2", "--delay", gap.ToString(CultureInfo.InvariantCulture), "1");
            Thread.Sleep(800);
            var open = run.WaitFor(l => l.StartsWith("state: ", StringComparison.Ordinal) && l.Contains(nameof(SelectionManager.YesBuySkin)), $"the buy popup open after a double-click {gap} ms apart");
            // Checks the very dump that showed the popup open, so the second click is known to
            // have spent nothing.
            Assert.Contains("\"COINS\":1000", open);
            MoveTo(window, StartBox, no);
            Click(instant: false);
            run.WaitFor(l => l.StartsWith("state: ", StringComparison.Ordinal) && !l.Contains(nameof(SelectionManager.YesBuySkin)), "the popup closed");
            // Keeps the next round's first click well apart from this closing click.
            Thread.Sleep(800);
        }
        MoveTo(window, StartBox, tileAndBuy);
        Click(instant: true);
        // The first click opens the popup; after 800 ms, well beyond the longest gap tried above,
        // the second counts as a click of its own and buys.
        Thread.Sleep(800);
        Click(instant: true);
        run.WaitFor(l => l.StartsWith("state: ", StringComparison.Ordinal) && l.Contains($"\"COINS\":{1000 - SkinPrices.Of(14)}"), "the skin bought by a later click");
    }
}
