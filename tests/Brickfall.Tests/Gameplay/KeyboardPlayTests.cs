using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Gameplay;

/// <summary>
/// Playing without a pointer, through the headless input state: keys and a gamepad steer the paddle along
/// the drag's own path (so its walls are the drag's), launch only a waiting ball and never over a popup,
/// pause and resume, and work the popups' buttons through the focus.
/// </summary>
public class KeyboardPlayTests
{
    private static float PaddleX(PlayScreen p) => p.Gc.paddle.transform.position.X;

    /// <summary>One way of steering: what holding it down and letting go do to the input state, and which way it goes.</summary>
    public sealed record Steering(string Name, Action<InputState> Hold, Action<InputState> Release, int Sign)
    {
        public override string ToString() => Name;
    }

    public static TheoryData<Steering> Steerings => new()
    {
        new("Right", i => i.KeyDown(Key.Right), i => i.KeyUp(Key.Right), 1),
        new("D", i => i.KeyDown(Key.D), i => i.KeyUp(Key.D), 1),
        new("Left", i => i.KeyDown(Key.Left), i => i.KeyUp(Key.Left), -1),
        new("A", i => i.KeyDown(Key.A), i => i.KeyUp(Key.A), -1),
        new("d-pad right", i => i.PadDown(PadButton.DpadRight), i => i.PadUp(PadButton.DpadRight), 1),
        new("d-pad left", i => i.PadDown(PadButton.DpadLeft), i => i.PadUp(PadButton.DpadLeft), -1),
        new("stick right", i => i.PadStick(1f), i => i.PadStick(0.1f), 1),
        new("stick left", i => i.PadStick(-1f), i => i.PadStick(-0.1f), -1),
    };

    [Theory]
    [MemberData(nameof(Steerings))]
    public void Each_steering_sweeps_the_paddle_to_the_drag_s_own_wall_and_stops_when_let_go(Steering s)
    {
        var p = PlayScreen.InPlay();
        s.Hold(p.Rt.Input);
        p.Wait(0.15);
        // Past the ramp the paddle runs at the steady speed.
        var x0 = PaddleX(p);
        p.Wait(0.1);
        Assert.Equal(s.Sign * Paddle.SteerSpeed * 0.1f, PaddleX(p) - x0, 2);
        p.Wait(1.5);
        Assert.Equal(s.Sign * p.Paddle.TravelLimitNow, PaddleX(p), 3);
        // The waiting ball rides along, as on a drag.
        Assert.Equal(PaddleX(p), p.Ball.transform.position.X, 3);
        s.Release(p.Rt.Input);
        p.Host.Step();
        var stopped = PaddleX(p);
        p.Wait(0.5);
        Assert.Equal(stopped, PaddleX(p));

        // A drag to the same side stops at the very same place.
        var drag = PlayScreen.InPlay();
        var ppu = drag.Rt.MainCamera.PixelsPerUnit;
        drag.Host.Drag(PlayScreen.OpenField, PlayScreen.OpenField + new Vector2(s.Sign * 4 * ppu, 0), 0.5);
        Assert.Equal(PaddleX(drag), PaddleX(p), 3);
    }

    [Fact]
    public void Steering_ramps_up_a_tap_nudges_and_nothing_steers_outside_play()
    {
        var p = PlayScreen.InPlay();
        p.Host.Key(Key.Right);
        var nudge = PaddleX(p);
        Assert.InRange(nudge, 0.001f, 0.05f);
        p.Host.Step();
        Assert.Equal(nudge, PaddleX(p));
        // Four frames into the ramp the paddle has gone well under half what full speed would have taken it.
        p.Host.HoldKey(Key.Right, 4 / 60.0);
        var ramp = PaddleX(p) - nudge;
        var full = Paddle.SteerSpeed * 4 / 60f;
        Assert.InRange(ramp, 0.2f * full, 0.45f * full);

        p.Host.Key(Key.P);
        Assert.True(p.Gc.isPauseEnabled);
        var paused = PaddleX(p);
        p.Host.HoldKey(Key.Left, 0.5);
        Assert.Equal(paused, PaddleX(p));

        var start = PlayScreen.Open();
        start.Host.HoldKey(Key.Right, 1);
        Assert.Equal(0f, PaddleX(start));
    }

    [Fact]
    public void Whichever_moved_last_leads_the_pointer_or_the_keys()
    {
        var p = PlayScreen.InPlay();
        var ppu = p.Rt.MainCamera.PixelsPerUnit;
        var at = PlayScreen.OpenField;
        p.Host.Down(at);
        p.Rt.Input.KeyDown(Key.Right);
        p.Wait(0.2);
        var keysMoved = PaddleX(p);
        Assert.True(keysMoved > 0.5f);
        // The finger moves with the key still held: the finger leads, and still does when it rests.
        p.Host.Move(at + new Vector2(-ppu, 0));
        Assert.Equal(keysMoved - 1f, PaddleX(p), 3);
        p.Wait(0.2);
        Assert.Equal(keysMoved - 1f, PaddleX(p), 3);
        // A new key press takes over again.
        p.Rt.Input.KeyDown(Key.Left);
        p.Rt.Input.KeyUp(Key.Right);
        p.Wait(0.2);
        Assert.True(PaddleX(p) < keysMoved - 1.5f);
        p.Rt.Input.KeyUp(Key.Left);
        p.Host.Up(at + new Vector2(-ppu, 0));
    }

    [Theory]
    [InlineData("Space")]
    [InlineData("Enter")]
    [InlineData("south")]
    public void A_launch_key_launches_the_waiting_ball_once(string how)
    {
        var p = PlayScreen.InPlay();
        Action launch = how switch
        {
            "Space" => () => p.Host.Key(Key.Space),
            "Enter" => () => p.Host.Key(Key.Enter),
            _ => () => p.Host.Pad(PadButton.South),
        };
        launch();
        var ball = p.Ball;
        Assert.True(ball.isBallPlay);
        Assert.True(p.Log.Contains("Go Ball!"));
        p.Host.Step();
        var v = ball.rb.velocity;
        launch();
        Assert.Single(p.Log.Lines, l => l.Text == "Go Ball!");
        Assert.Equal(v, ball.rb.velocity);
    }

    [Fact]
    public void Over_a_popup_the_keys_work_its_buttons_and_never_launch()
    {
        var p = PlayScreen.InPlay();
        p.Host.Key(Key.P);
        Assert.True(p.Gc.isPauseEnabled);
        p.Host.Step();
        // The keys led, so the pause panel's resume button has the focus.
        Assert.Equal(nameof(GameController.Resume), p.Rt.Ui.Focused?.operation);
        p.Host.Key(Key.Space);
        Assert.False(p.Ball.isBallPlay);
        p.Host.Key(Key.Enter);
        Assert.False(p.Gc.isPauseEnabled);
        Assert.Equal(1f, p.Rt.Time.timeScale);
        Assert.False(p.Ball.isBallPlay);
        Assert.Null(p.Rt.Ui.Focused);

        // The back key opens the quit question over play; its safe answer has the focus.
        p.Host.Pad(PadButton.East);
        Assert.True(p.Gc.isQuit);
        p.Host.Step();
        Assert.Equal(nameof(GameController.QuitNo), p.Rt.Ui.Focused?.operation);
        p.Host.Key(Key.Space);
        p.Host.Key(Key.Enter);
        Assert.False(p.Gc.isQuit);
        Assert.False(p.Ball.isBallPlay);
        Assert.False(p.Rt.QuitRequested);
        p.Host.Key(Key.Space);
        Assert.True(p.Ball.isBallPlay);
    }

    [Theory]
    [InlineData("P")]
    [InlineData("start")]
    public void P_or_start_pauses_and_resumes_as_the_buttons_do(string how)
    {
        var p = PlayScreen.InPlay();
        Action press = how == "P" ? () => p.Host.Key(Key.P) : () => p.Host.Pad(PadButton.Start);
        p.Host.Key(Key.Space);
        press();
        Assert.True(p.Gc.isPauseEnabled);
        Assert.True(p.Gc.pause.activeSelf && p.Gc.popupBG.activeSelf);
        Assert.Equal(0f, p.Rt.Time.timeScale);
        press();
        Assert.False(p.Gc.isPauseEnabled);
        Assert.False(p.Gc.pause.activeSelf || p.Gc.popupBG.activeSelf);
        Assert.Equal(1f, p.Rt.Time.timeScale);
        // Under the quit question neither the pause button nor resume can be reached: P does nothing.
        p.Host.Key(Key.Escape);
        press();
        Assert.False(p.Gc.isPauseEnabled);
        Assert.True(p.Gc.isQuit);
    }

    [Fact]
    public void The_pause_advert_takes_the_focus_and_enter_closes_it_back_to_the_pause_panel()
    {
        var p = PlayScreen.InPlay();
        AdsManager.Instance!.Initialize(false);
        p.Host.Wait(AdServices.LoadSeconds + 0.1);
        p.Host.Key(Key.P);
        Assert.True(p.Rt.Ads.FullScreenUp);
        p.Host.Step();
        Assert.Equal(AdOverlay.CloseOperation, p.Rt.Ui.Focused?.operation);
        p.Host.Key(Key.Enter);
        Assert.False(p.Rt.Ads.FullScreenUp);
        p.Host.Step();
        Assert.Equal(nameof(GameController.Resume), p.Rt.Ui.Focused?.operation);
        p.Host.Key(Key.Enter);
        Assert.False(p.Gc.isPauseEnabled);
        Assert.False(p.Ball.isBallPlay);
    }
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_back_key_closes_an_advert_over_play_and_goes_no_further(bool pad)
    {
        var p = PlayScreen.InPlay();
        AdsManager.Instance!.Initialize(false);
        p.Host.Wait(AdServices.LoadSeconds + 0.1);
        void Back()
        {
            if (pad) p.Host.Pad(PadButton.East);
            else p.Host.Key(Key.Escape);
        }

        // The pause advert: closed as its X would close it, back to the pause panel, and no quit question.
        p.Host.Key(Key.P);
        Assert.True(p.Rt.Ads.FullScreenUp);
        Back();
        Assert.False(p.Rt.Ads.FullScreenUp);
        p.Host.Step();
        Assert.True(p.Gc.pause.activeSelf);
        Assert.False(p.Gc.isQuit || p.Gc.quit.activeSelf);
        p.Press(nameof(GameController.Resume));

        // The quit advert over the quit question: the key closes the advert and the question stays for its answer.
        p.Host.Wait(AdServices.LoadSeconds + 0.1);
        Back();
        Assert.True(p.Gc.quit.activeSelf);
        Assert.True(p.Rt.Ads.FullScreenUp);
        Back();
        Assert.False(p.Rt.Ads.FullScreenUp);
        p.Host.Step();
        Assert.True(p.Gc.quit.activeSelf);
        Assert.Equal(0f, p.Rt.Time.timeScale);
        Assert.Equal(2, p.Log.Lines.Count(l => l.Text.StartsWith("ads: ", StringComparison.Ordinal) && l.Text.EndsWith("interstitial closed", StringComparison.Ordinal)));
    }
}
