using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Menu;

/// <summary>
/// The back key (Escape, or a gamepad's east button) on the main menu: it closes the top-most popup as that
/// popup's way out does, a question that wants an answer holds it, and with no popup open the menu stays.
/// </summary>
public class BackKeyTests
{
    /// <summary>What a player could tell apart afterwards: the screen, the buttons on show, the clock and the sounds played.</summary>
    private static string Outcome(MenuRun run)
    {
        var buttons = new List<Button>();
        run.Rt.Ui.Buttons(buttons);
        return $"{run.Rt.Scenes.Active.name} | {string.Join(",", buttons.Select(b => b.operation))} | timeScale {run.Rt.Time.timeScale} | {string.Join(",", run.Rt.Audio.Played)}";
    }

    private static MenuRun Opened(string[] presses)
    {
        var run = MenuRun.AtMenu();
        foreach (var p in presses) run.Press(p);
        run.Host.Step(20);
        return run;
    }

    [Theory]
    // opened by these presses, the way out a tap would take (null: none, the back key must change nothing)
    [InlineData("Settings", nameof(SettingsPanel.CloseSettings))]
    [InlineData("Quit", nameof(ZephylSplash.QuitNo))]
    [InlineData("Settings,SoundControl", nameof(SettingsPanel.CloseSettings))]
    // The reopened consent question over the settings wants an answer: the settings under it stay too.
    [InlineData("Settings,ShowConsentDialog", null)]
    [InlineData("", null)]
    public void The_back_key_does_what_the_top_most_popup_s_way_out_does_and_nothing_without_one(string opened, string? wayOut)
    {
        var presses = opened.Split(',', StringSplitOptions.RemoveEmptyEntries);
        // A tap is two frames (down, then up), a key one: the key comes a frame later, so both act on the same
        // frame of the same seeded menu and every sound and state after it can be compared as it stands.
        var tapped = Opened(presses);
        if (wayOut != null) tapped.Press(wayOut);
        else tapped.Host.Step(2);
        tapped.Host.Step(20);
        var expected = Outcome(tapped);

        foreach (var pad in new[] { false, true })
        {
            var run = Opened(presses);
            run.Host.Step();
            if (pad) run.Host.Pad(PadButton.East);
            else run.Host.Key(Key.Escape);
            run.Host.Step(20);
            Assert.Equal(expected, Outcome(run));
        }
    }
}
