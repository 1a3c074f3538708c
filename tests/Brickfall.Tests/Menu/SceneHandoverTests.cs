using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Menu;

/// <summary>A change of screen hands over: the game says how much of the old picture still shows, and only the game says it.</summary>
public class SceneHandoverTests
{
    /// <summary>
    /// Steps until the next change of screen has begun, then the old picture's opacity at the end of that frame
    /// and every frame after it until the hand-over is done; and how many of those frames kept the last picture.
    /// </summary>
    private static (List<float> Alphas, int Held) NextHandover(MenuRun run, int serial, int maxFrames = 400)
    {
        for (var i = 0; i < maxFrames && run.Rt.Presentation.Handover.Serial == serial; i++) run.Host.Step();
        Assert.Equal(serial + 1, run.Rt.Presentation.Handover.Serial);
        var seen = new List<float> { run.Rt.Presentation.Handover.OldPictureAlpha };
        var held = 0;
        for (var i = 0; i < 60 && seen[^1] > 0; i++)
        {
            if (run.Rt.Presentation.KeepLastPicture) held++;
            run.Host.Step();
            seen.Add(run.Rt.Presentation.Handover.OldPictureAlpha);
        }
        return (seen, held);
    }

    private static void FadesOut((List<float> Alphas, int Held) handover)
    {
        var (alphas, held) = handover;
        // Whole while the new screen is set up or held, then only ever less, down to nothing.
        for (var i = 0; i <= held; i++) Assert.Equal(1f, alphas[i]);
        for (var i = 1; i < alphas.Count; i++) Assert.True(alphas[i] <= alphas[i - 1], $"the old picture came back at frame {i}");
        Assert.Equal(0f, alphas[^1]);
        // About a third of a second once the new picture shows: neither a cut nor a wait.
        Assert.InRange(alphas.Count - 1 - held, 18, 26);
    }

    [Fact]
    public void Each_change_of_screen_fades_the_old_picture_out_from_the_first_picture_of_the_new_one()
    {
        var run = MenuRun.Boot();
        run.Host.Step();
        // The run's first screen comes in as it is.
        Assert.Equal(0, run.Rt.Presentation.Handover.Serial);
        Assert.Equal(0f, run.Rt.Presentation.Handover.OldPictureAlpha);

        FadesOut(NextHandover(run, 0));
        Assert.Equal(SceneNames.Splash, run.Rt.Scenes.Active.name);

        run.Press(nameof(ZephylSplash.GoToLevelSelection));
        FadesOut(NextHandover(run, 1));
        Assert.Equal(SceneNames.Selection, run.Rt.Scenes.Active.name);

        // The play screen keeps the last picture until its grid is placed: the old one stays whole until then.
        var buttons = new List<Button>();
        run.Rt.Ui.Buttons(buttons);
        run.Host.Tap(ButtonFinder.Centre(ButtonFinder.Find(buttons, "SelectLevel", "0")!));
        var toPlay = NextHandover(run, 2);
        Assert.Equal(SceneNames.Game, run.Rt.Scenes.Active.name);
        Assert.True(toPlay.Held >= 1, $"held {toPlay.Held} frames");
        FadesOut(toPlay);
    }
}
