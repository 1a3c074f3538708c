/*
 * Drives the ball-skin shop by pressing its buttons, then checks the tiles, popups, coins and
 * stored preferences. Each test opens the selection screen on panel 1, passing in preferences
 * first where the balance or ownership matters. A tap on an owned skin makes it current at once;
 * on an affordable one it opens BuySkinPopup, where YesBuySkin pays, stores the ownership and
 * selects the skin; otherwise NotEnoughCoinsPopup opens. The last test follows the choice into the
 * play screen.
 */
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Selection;

public class BallSkinTests
{
    /// <summary>
    /// Reads the object's own switch only: it stays true under a hidden parent, so it tells what
    /// the tile decided, not what is visible.
    /// </summary>
    private static bool Shows(GameObject go) => go.activeSelf;

    [Fact]
    public void At_first_the_two_free_skins_show_no_price_or_lock_and_skin_1_is_current_and_moving()
    {
        var s = SelectionScreen.Open(1);
        foreach (var n in new[] { 1, 2 })
        {
            Assert.False(Shows(s.Tile(n).priceBar));
            Assert.False(Shows(s.Tile(n).lockedImage));
        }
        Assert.True(s.Tile(1).IsShownAsCurrent);
        Assert.False(s.Tile(2).IsShownAsCurrent);
        Assert.Same(s.Tile(1), s.Sm.activeBallSkin);
        // An unaffordable skin shows its price under its lock.
        var dear = s.Tile(20);
        Assert.True(Shows(dear.priceBar) && Shows(dear.lockedImage));
        Assert.Equal(SkinPrices.Of(20).ToString(), dear.ballPrice_txt.text);
        // The animation of the current skin turns and scales the tile's first child, so this
        // lookup depends on the order of the children.
        var ball = s.Tile(1).transform.GetChild(0);
        s.Host.Wait(0.3);
        Assert.NotEqual(0f, ball.localRotation);
        Assert.NotEqual(1f, ball.localScale.X);
        Assert.Equal(0f, s.Tile(2).transform.GetChild(0).localRotation);
    }

    [Fact]
    public void A_skin_priced_at_the_whole_balance_can_be_bought_and_leaves_nothing()
    {
        // The balance equals the price exactly, the edge where a strict "more than" test would
        // lock the tile.
        var price = SkinPrices.Of(5);
        var s = SelectionScreen.Open(1, p => p.SetInt(MyConstants.COINS, price));
        var tile = s.Tile(5);
        Assert.True(Shows(tile.priceBar));
        Assert.False(Shows(tile.lockedImage));
        s.Press(nameof(SelectionManager.TapBallSkin), "5");
        Assert.True(s.Sm.BuySkinPopup.activeSelf);
        Assert.Equal(price.ToString(), s.Sm.buySkinPrice!.text);
        s.Press(nameof(SelectionManager.YesBuySkin));
        Assert.Equal(0, s.Coins);
        Assert.Equal("0", s.Sm.coinBarText.text);
        // Ownership is one preference per skin, BALL_SKIN_ plus its number, with 1 for owned; the
        // current skin is stored apart from it.
        Assert.Equal(1, s.Prefs.GetInt("BALL_SKIN_5", 0));
        Assert.Equal(5, s.Prefs.GetInt(MyConstants.CURRENT_BALL_SKIN, 0));
        Assert.False(s.Sm.BuySkinPopup.activeSelf);
        Assert.True(tile.IsShownAsCurrent);
        Assert.False(Shows(tile.priceBar));
        Assert.False(s.Tile(1).IsShownAsCurrent);
        Assert.Equal(1, s.Played("reward"));
    }

    [Fact]
    public void A_skin_priced_0_shows_neither_price_nor_lock_and_is_bought_for_free()
    {
        // Skin 2 costs nothing; here the player does not own it yet.
        var s = SelectionScreen.Open(1, p =>
        {
            // Must be stored before the screen opens: by default skin 2 is owned, and a tap would
            // select it without asking.
            p.SetInt(MyConstants.BALL_SKIN_2, 0);
            p.SetInt(MyConstants.COINS, 0);
        });
        var tile = s.Tile(2);
        Assert.False(Shows(tile.priceBar));
        Assert.False(Shows(tile.lockedImage));
        s.Press(nameof(SelectionManager.TapBallSkin), "2");
        // A price of 0 still goes through the question; only ownership skips it.
        Assert.True(s.Sm.BuySkinPopup.activeSelf);
        s.Press(nameof(SelectionManager.YesBuySkin));
        Assert.Equal(1, s.Prefs.GetInt(MyConstants.BALL_SKIN_2, 0));
        Assert.Equal(0, s.Coins);
        Assert.True(tile.IsShownAsCurrent);
    }

    [Fact]
    public void Tapping_owned_skins_moves_the_marker_and_retapping_the_current_one_keeps_it()
    {
        var s = SelectionScreen.Open(1);
        s.Press(nameof(SelectionManager.TapBallSkin), "2");
        Assert.Equal(2, s.Prefs.GetInt(MyConstants.CURRENT_BALL_SKIN, 0));
        Assert.True(s.Tile(2).IsShownAsCurrent);
        Assert.False(s.Tile(1).IsShownAsCurrent);
        // Losing the marker puts the rotation back to 0 rather than leaving the ball stopped
        // part-way through a turn.
        Assert.Equal(0f, s.Tile(1).transform.GetChild(0).localRotation);
        s.Press(nameof(SelectionManager.TapBallSkin), "2");
        Assert.True(s.Tile(2).IsShownAsCurrent);
        Assert.Same(s.Tile(2), s.Sm.activeBallSkin);
        Assert.Equal(2, s.Played("select_ball_skin"));
        Assert.Null(s.Sm.activePopup);
    }

    [Fact]
    public void Cancelling_or_lacking_coins_stores_nothing()
    {
        // 120 coins pay for skin 3 but not for skin 9, so the two taps open different popups.
        var s = SelectionScreen.Open(1, p => p.SetInt(MyConstants.COINS, 120));
        s.Press(nameof(SelectionManager.TapBallSkin), "3");
        s.Press(nameof(SelectionManager.ClosePopup));
        Assert.False(s.Sm.BuySkinPopup.activeSelf);
        s.Press(nameof(SelectionManager.TapBallSkin), "9");
        Assert.True(s.Sm.NotEnoughCoinsPopup.activeSelf);
        s.Press(nameof(SelectionManager.ClosePopup));
        Assert.False(s.Sm.NotEnoughCoinsPopup.activeSelf);
        Assert.Equal(120, s.Coins);
        Assert.Equal(1, s.Prefs.GetInt(MyConstants.CURRENT_BALL_SKIN, 0));
        // HasKey is stricter than reading the value: cancelling must not even write a 0.
        Assert.False(s.Prefs.HasKey("BALL_SKIN_3"));
        Assert.Equal(2, s.Played("button_tap"));
    }

    [Fact]
    public void A_tile_affordable_before_a_purchase_keeps_its_look_until_the_shop_is_shown_again()
    {
        // One coin short of both prices: after skin 4 is paid for, the price of skin 3 less 1 is
        // left.
        var s = SelectionScreen.Open(1, p => p.SetInt(MyConstants.COINS, SkinPrices.Of(3) + SkinPrices.Of(4) - 1));
        s.Press(nameof(SelectionManager.TapBallSkin), "4");
        s.Press(nameof(SelectionManager.YesBuySkin));
        var three = s.Tile(3);
        // The purchase does not redraw the other tiles, but the tap checks the present balance, so
        // an unlocked tile can still answer with NotEnoughCoinsPopup.
        Assert.False(Shows(three.lockedImage));
        s.Press(nameof(SelectionManager.TapBallSkin), "3");
        Assert.True(s.Sm.NotEnoughCoinsPopup.activeSelf);
        s.Press(nameof(SelectionManager.ClosePopup));
        s.Press(nameof(SelectionManager.ShowSelectionPanel));
        s.Press(nameof(SelectionManager.ShowBallSkinPanel));
        Assert.True(Shows(three.lockedImage));
        Assert.True(s.Tile(4).IsShownAsCurrent);
    }

    [Fact]
    public void A_bought_and_chosen_skin_is_the_ball_and_the_life_icons_of_the_next_play_screen()
    {
        var s = SelectionScreen.Open(1, p => p.SetInt(MyConstants.COINS, 1000));
        s.Press(nameof(SelectionManager.TapBallSkin), "7");
        s.Press(nameof(SelectionManager.YesBuySkin));
        s.Press(nameof(SelectionManager.ShowSelectionPanel));
        s.Press(nameof(SelectionManager.SelectLevel), "0");
        s.Host.Step(2);
        var gc = GameController.instance!;
        var skin = s.Rt.Resources.LoadSprite("Ball Skins/(7)");
        // The array counts from 0 and the skins from 1, so skin 7 is at index 6. Same compares
        // references, so loading the sprite again has to give the same object.
        Assert.Same(skin, gc.ballSkins[6]);
        var balls = new List<Ball>();
        s.Rt.FindObjectsOfType(balls);
        Assert.Same(skin, balls[0].GetComponent<SpriteRenderer>()!.sprite);
        var icons = gc.LifeBalls.transform;
        for (var i = 0; i < icons.childCount; i++) Assert.Same(skin, icons.GetChild(i).gameObject.GetComponent<UIImage>()!.sprite);
    }
}
