/*
 * Follows the main menu's free-coins hint, in which a hand, a gift box and a speech bubble move in
 * timed steps. A stored timer of 0 makes a gift ready at once, while a positive one makes the menu
 * wait. In these tests the menu's canUpdate is true while it still waits for the countdown and
 * false once the hint has started. Positions are read from the live transforms after stepping a
 * set time.
 */
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Menu;

public class GiftHintTests
{
    /// <summary>
    /// Local x, so the value is relative to the hand's parent and does not depend on the screen
    /// size.
    /// </summary>
    private static float HandX(MenuRun run) => run.Menu.freeCoinsButtonAnim.hand.transform.localPosition.X;
    /// <summary>
    /// Both are required: the animation is enabled and it is in its jump state.
    /// </summary>
    private static bool Jumping(MenuRun run) => run.Menu.freeCoinsButtonAnim.giftJumpAnim is { enabled: true, State: GiftBoxAnimation.JumpState };

    [Fact]
    public void With_coins_waiting_the_hint_starts_in_the_first_frame_runs_its_steps_and_the_box_jumps_at_8_41_s()
    {
        var run = MenuRun.AtMenu(p => p.SetInt(MyConstants.FREE_COINS_TIMER, 0));
        Assert.False(run.Menu.canUpdate);
        var anim = run.Menu.freeCoinsButtonAnim;
        var start = run.Rt.Time.GameSeconds;
        // Takes a time since the start and steps only what is still missing, so rounding to whole
        // frames does not add up. After At(1.5), At(3.05) steps about 1.55 s. Times must therefore
        // be given in rising order.
        void At(double t) => run.Host.Step(HeadlessHost.FramesFor(t - (run.Rt.Time.GameSeconds - start)));
        Assert.Equal(SplashScene.HandRestX, HandX(run));
        At(1.5);
        Assert.Equal(86, HandX(run), 1);
        At(3.05);
        Assert.Equal(30, HandX(run), 1);
        Assert.Equal(-55, anim.giftParent.transform.localPosition.X, 1);
        // Hand and box travel left almost together in this stretch: the hand from 30 to -14, the
        // box from -55 to -100.
        At(4.9);
        Assert.Equal(-14, HandX(run), 1);
        Assert.Equal(-100, anim.giftParent.transform.localPosition.X, 1);
        Assert.Equal(0, anim.speechBubble.transform.localScale.X);
        At(6.25);
        Assert.Equal(150, HandX(run), 1);
        Assert.True(anim.speechBubble.transform.localScale.X > 0.9f, "the bubble is up");
        At(8.4);
        // The last frame before the jump, with the bubble already gone; the single step below must
        // start it, which pins the moment to one frame.
        Assert.False(Jumping(run));
        Assert.Equal(0, anim.speechBubble.transform.localScale.X);
        run.Host.Step();
        Assert.True(Jumping(run));
    }

    [Fact]
    public void The_hand_waits_out_of_sight_while_no_gift_is_ready_and_slides_into_view_with_the_hint()
    {
        var run = MenuRun.AtMenu();
        run.Host.Wait(2);
        Assert.False(Game.FreeCoins.Instance!.canCollect);
        var hand = run.Menu.freeCoinsButtonAnim.hand.GetComponent<UIImage>()!;
        // A draw list is built before each visibility check, so that the check reads the clipping
        // of the present frame.
        run.Rt.Ui.DrawList();
        Assert.NotNull(hand.ClippedBy);
        Assert.False(hand.IsVisible, "no gift waits, so no hand shows");

        // A second, fresh game with the gift ready; the hand has to be fetched again because it
        // belongs to a new menu.
        run = MenuRun.AtMenu(p => p.SetInt(MyConstants.FREE_COINS_TIMER, 0));
        hand = run.Menu.freeCoinsButtonAnim.hand.GetComponent<UIImage>()!;
        run.Rt.Ui.DrawList();
        Assert.False(hand.IsVisible);
        run.Host.Wait(1.5);
        run.Rt.Ui.DrawList();
        Assert.True(hand.IsVisible, "the hand points at the gift");
    }

    [Fact]
    public void The_hint_plays_once_a_visit_and_again_after_leaving_and_coming_back()
    {
        var run = MenuRun.AtMenu(p => p.SetInt(MyConstants.FREE_COINS_TIMER, 0));
        run.Host.Wait(12);
        Assert.True(Jumping(run));
        // Staying on the menu does not start it over.
        Assert.Equal(150, HandX(run), 1);
        Assert.Equal(-100, run.Menu.freeCoinsButtonAnim.giftParent.transform.localPosition.X, 1);
        run.Host.Wait(5);
        Assert.Equal(-100, run.Menu.freeCoinsButtonAnim.giftParent.transform.localPosition.X, 1);

        // Leaving and loading the scene again builds a new menu, whose box is back at 0 before its
        // hint moves it.
        run.Press(nameof(ZephylSplash.GoToLevelSelection));
        run.Host.Step(2);
        run.Rt.Scenes.LoadScene(SceneNames.Splash);
        run.Host.Step(2);
        Assert.False(run.Menu.canUpdate);
        Assert.Equal(0, run.Menu.freeCoinsButtonAnim.giftParent.transform.localPosition.X);
        run.Host.Wait(3);
        Assert.True(run.Menu.freeCoinsButtonAnim.giftParent.transform.localPosition.X < -10, "the hint runs again");
    }

    [Fact]
    public void The_hint_starts_when_the_countdown_runs_out_while_the_menu_is_open()
    {
        // The countdown already runs in the boot scene. About 3 s of boot and 1.5 s here make 4.5
        // s, short of 5; the next 2.5 s take it to about 7 s, past the end.
        var run = MenuRun.AtMenu(p => p.SetInt(MyConstants.FREE_COINS_TIMER, 5));
        run.Host.Wait(1.5);
        Assert.True(run.Menu.canUpdate);
        run.Host.Wait(2.5);
        Assert.False(run.Menu.canUpdate);
        Assert.True(Game.FreeCoins.Instance!.canCollect);
    }
}
