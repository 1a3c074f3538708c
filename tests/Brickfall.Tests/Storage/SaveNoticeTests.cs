/*
 * Follows the on-screen notice about failed saves through a full game, from the first failure to
 * recovery and a second failure, and checks how its text is wrapped. The save folder's path is
 * switched between a plain file, where saving fails, and a real folder, where it works. Notices
 * are found by their prefix among the visible texts being drawn, and the log is watched beside
 * them.
 */
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Storage;

public class SaveNoticeTests
{
    private static string[] Notices(GameRuntime rt) =>
        rt.Ui.DrawList().OfType<UIText>().Where(t => t.IsVisible && t.text.StartsWith(SaveNotice.Prefix)).Select(t => t.text).ToArray();

    [Fact]
    public void A_save_that_fails_is_told_once_on_every_screen_and_again_after_saving_worked()
    {
        using var dir = new TempFolder();
        var folder = dir.File("save");
        // A plain file at the folder's path makes saving fail without needing a full disk or
        // special permissions.
        File.WriteAllText(folder, "a file where the folder should be");
        var log = new Log();
        var lines = new RecordingLogSink { Minimum = LogLevel.Warning };
        log.AddSink(lines);
        var prefs = new JsonFilePreferenceStore(folder, log);
        prefs.SetInt("showConsent", 1); // the consent question settled, so the splash moves on
        var rt = BrickfallGame.Start(new RuntimeOptions { Prefs = prefs, Log = log });
        var host = new HeadlessHost(rt);
        host.Step(2);

        // The first-launch defaults could not be written: the player is told, and the game goes on.
        Assert.Equal($"{SaveNotice.Prefix}\n{SaveNotice.Wrap($"{folder} is missing or is not a folder")}", Assert.Single(Notices(rt)));
        Assert.Contains(lines.Lines, l => l.Text.StartsWith("preferences not saved to "));
        // The default is readable although no write landed, so play goes on with the values held
        // in memory.
        Assert.Equal(50, MyUtils.Current.GetInt(MyConstants.COINS));
        // Stops half a second short of the display time, and the next wait of one second carries
        // the clock past it.
        host.Wait(SaveNotice.ShowSeconds - 0.5);
        Assert.Single(Notices(rt));
        host.Wait(1);
        Assert.Empty(Notices(rt));

        // Failing on, on the next screen too, tells nothing more.
        host.Wait(3);
        Assert.NotEqual(SceneNames.Boot, rt.Scenes.Active.name);
        // This change forces another failing save, so the empty list below means silence and not
        // merely that nothing was saved.
        MyUtils.Current.SetInt(MyConstants.COINS, 60);
        host.Step();
        Assert.Empty(Notices(rt));

        // Once a save works, a later failure is news again.
        File.Delete(folder);
        Directory.CreateDirectory(folder);
        // This save succeeds, which is what lets the failure at 80 be told again.
        MyUtils.Current.SetInt(MyConstants.COINS, 70);
        host.Step();
        Assert.Empty(Notices(rt));
        Directory.Delete(folder, recursive: true);
        File.WriteAllText(folder, "a file again");
        MyUtils.Current.SetInt(MyConstants.COINS, 80);
        host.Step();
        Assert.Single(Notices(rt));
        // Saves failed for the defaults, for 60 and for 80, but the log has one line for each run
        // of failures, hence 2.
        Assert.Equal(2, lines.Lines.Count(l => l.Text.StartsWith("preferences not saved to ")));
    }

    [Theory]
    [InlineData("the disk is full")]
    [InlineData("no permission to write in /home/player/.local/share/brickfall")]
    [InlineData("/very/long/folder/names/that/go/on/and/on/and/on/for/longer/than/one/line/brickfall is on a read-only disk")]
    [InlineData("averyveryveryveryveryveryveryveryveryveryveryveryverylongword without a break")]
    public void A_long_reason_is_broken_into_lines_that_fit_and_loses_nothing(string reason)
    {
        var lines = SaveNotice.Wrap(reason).Split('\n');
        // The limit holds even for a stretch without spaces, such as the long path, which has to
        // be cut inside. The lower bound of 1 rules out empty lines.
        Assert.All(lines, l => Assert.InRange(l.Length, 1, 52));
        // Spaces are dropped on both sides because a line break may replace one; any other
        // character lost, added or moved fails.
        Assert.Equal(reason.Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
    }
}
