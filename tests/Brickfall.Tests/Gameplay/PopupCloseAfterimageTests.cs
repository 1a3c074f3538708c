using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Gameplay;

/// <summary>
/// A closing popup shrinks and fades as a picture only: for the game it is closed the moment it is closed
/// (its buttons, its texts in the dump and the time scale), and the picture is gone within its fade on real time.
/// </summary>
public class PopupCloseAfterimageTests
{
    [Fact]
    public void The_pause_popup_is_closed_at_once_and_only_its_picture_fades()
    {
        var f = PlayScreen.InPlay();
        Assert.True(f.Host.TryPress(nameof(GameController.PauseGame)));
        f.Host.Step(30);
        Assert.Equal(0f, f.Rt.Time.timeScale);

        Assert.True(f.Host.TryPress(nameof(GameController.Resume)));

        var ghosts = f.Rt.Ui.Afterimages.Live();
        Assert.Contains(ghosts, p => p.Element is UIText { text: "PAUSED" });
        Assert.Equal(1f, f.Rt.Time.timeScale);
        Assert.False(f.Host.TryPress(nameof(GameController.Resume)));
        var texts = StateDump.Build(f.Rt)["texts"]!.AsArray().Select(t => t!.GetValue<string>());
        Assert.DoesNotContain("PAUSED", texts);
        Assert.DoesNotContain(f.Rt.Ui.DrawList(), e => ghosts.Any(p => p.Element == e));

        f.Host.Step((int)Math.Ceiling(UiAfterimages.Seconds * 60) + 1);
        Assert.Empty(f.Rt.Ui.Afterimages.Live());
    }

    [Fact]
    public void A_popup_opened_again_mid_fade_drops_its_old_picture()
    {
        var f = PlayScreen.InPlay();
        Assert.True(f.Host.TryPress(nameof(GameController.PauseGame)));
        f.Host.Step(30);
        Assert.True(f.Host.TryPress(nameof(GameController.Resume)));
        Assert.NotEmpty(f.Rt.Ui.Afterimages.Live());

        Assert.True(f.Host.TryPress(nameof(GameController.PauseGame)));
        Assert.Empty(f.Rt.Ui.Afterimages.Live());
    }
}
