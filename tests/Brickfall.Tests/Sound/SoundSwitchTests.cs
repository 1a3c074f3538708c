/*
 * Starts effects on a fake device before and after the pause panel's sound switch is pressed, and
 * checks that the switch holds back later starts without stopping what already sounds.
 */
using Brickfall.Game;
using Brickfall.Tests.Gameplay;

namespace Brickfall.Tests.Sound;

/// <summary>The pause panel's sound switch as the sound player hears it.</summary>
public class SoundSwitchTests
{
    [Fact]
    public void Switching_off_on_the_pause_panel_lets_a_sounding_effect_finish_and_silences_the_next()
    {
        var p = PlayScreen.InPlay();
        var device = new FakeDevice();
        p.Rt.Audio.Device = device;
        var sc = SoundController._SC!;
        sc.PlayRewardSound();
        p.Press(nameof(GameController.PauseGame));
        p.Press(nameof(GameController.SoundControl));
        Assert.Contains(sc._reward!, device.Sounding);
        Assert.Contains(sc._buttonTap!, device.Sounding);
        sc.PlayRewardSound();
        sc.PlayPaddleCollision();
        // The count stays at 1 because the second reward call comes after the switch; the paddle
        // effect, first asked for with sound off, has no entry.
        Assert.Equal(1, device.Starts[sc._reward!]);
        Assert.False(device.Starts.ContainsKey(sc._paddleCollision!));
    }
}
