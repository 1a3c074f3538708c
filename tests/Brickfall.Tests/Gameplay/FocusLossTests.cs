using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Gameplay;

/// <summary>
/// Switching away from the window (or minimising it) with a ball in flight opens the pause panel, without
/// the pause advert; anywhere else it changes nothing. An advert of our own covering the game is no switch.
/// </summary>
public class FocusLossTests
{
    /// <summary>The play screen with the ad networks started and loaded, so an advert shows wherever one is asked for.</summary>
    private static PlayScreen WithAdverts(bool launch)
    {
        var p = PlayScreen.InPlay();
        AdsManager.Instance!.Initialize(false);
        p.Host.Wait(AdServices.LoadSeconds + 0.1);
        if (launch) p.Host.Key(Key.Space);
        return p;
    }

    [Fact]
    public void Focus_lost_with_a_ball_in_flight_opens_the_pause_panel_without_the_advert_and_nothing_moves_meanwhile()
    {
        var p = WithAdverts(launch: true);
        var ball = p.Ball;
        p.Wait(0.3);
        var at = ball.transform.position;
        p.Rt.NotifyFocus(false);
        Assert.True(p.Gc.isPauseEnabled);
        Assert.True(p.Gc.pause.activeSelf && p.Gc.popupBG.activeSelf);
        Assert.Equal(0f, p.Rt.Time.timeScale);
        Assert.Same(p.Gc.sound_on, p.Gc.soundControlImg.sprite);
        Assert.False(p.Rt.Ads.FullScreenUp);
        Assert.True(p.Log.Contains("focus lost: paused"));
        p.Wait(2);
        Assert.Equal(at, ball.transform.position);
        // Coming back changes nothing by itself: the player finds the panel and resumes.
        p.Rt.NotifyFocus(true);
        p.Host.Step();
        Assert.True(p.Gc.isPauseEnabled);
        p.Press(nameof(GameController.Resume));
        Assert.Equal(1f, p.Rt.Time.timeScale);
        Assert.True(ball.isBallPlay);

        // The pause button itself does ask for the advert, in the same game.
        p.Press(nameof(GameController.PauseGame));
        Assert.True(p.Rt.Ads.FullScreenUp);
    }

    /// <summary>A moment of play other than a ball in flight, reached by name.</summary>
    private static PlayScreen Reach(string moment)
    {
        var p = moment == "get-ready banner" ? PlayScreen.Open() : PlayScreen.InPlay();
        switch (moment)
        {
            case "get-ready banner":
                p.Host.Wait(1);
                break;
            case "quit question":
                p.Host.Key(Key.Space);
                p.Host.Key(Key.Escape);
                break;
            case "game over":
                p.Host.Key(Key.Space);
                p.Gc.Gameover();
                p.Host.Wait(1.05);
                break;
        }
        return p;
    }

    [Theory]
    [InlineData("ball waiting on the paddle")]
    [InlineData("get-ready banner")]
    [InlineData("quit question")]
    [InlineData("game over")]
    public void Focus_lost_at_any_other_moment_changes_nothing(string moment)
    {
        var p = Reach(moment);
        var scale = p.Rt.Time.timeScale;
        p.Rt.NotifyFocus(false);
        p.Host.Step();
        Assert.False(p.Gc.isPauseEnabled);
        Assert.False(p.Gc.pause.activeSelf);
        Assert.Equal(scale, p.Rt.Time.timeScale);
    }

    [Fact]
    public void Focus_lost_on_a_menu_screen_changes_nothing()
    {
        var rt = BrickfallGame.Create(new RuntimeOptions { Prefs = new MemoryPreferenceStore() });
        rt.Boot(SceneNames.Selection);
        var host = new HeadlessHost(rt);
        host.Wait(0.5);
        rt.NotifyFocus(false);
        host.Step();
        Assert.Equal(1f, rt.Time.timeScale);
        Assert.Equal(SceneNames.Selection, rt.Scenes.Active.name);
    }

    [Fact]
    public void An_advert_covering_the_game_is_no_loss_of_focus()
    {
        var p = WithAdverts(launch: true);
        // An advert over play in flight (no placement asks for one there; this is the worst case).
        AdsController.Instance!.SHOW_GAME_EXIT_AD();
        Assert.True(p.Rt.Ads.FullScreenUp);
        Assert.True(p.Rt.InBackground);
        p.Host.Step();
        p.Press(AdOverlay.CloseOperation);
        Assert.False(p.Rt.Ads.FullScreenUp);
        Assert.False(p.Gc.isPauseEnabled);
        Assert.True(p.Rt.HasFocus);
    }
}
