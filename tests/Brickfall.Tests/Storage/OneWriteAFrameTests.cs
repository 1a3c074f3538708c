using System.Diagnostics;
using Brickfall.Engine;
using Brickfall.Game;
using Brickfall.Tests.Automation;
using Brickfall.Tests.Engine;

namespace Brickfall.Tests.Storage;

/// <summary>
/// The store writes once a frame: every change a frame makes goes to disk in one replace at its end, while
/// readers in the frame see it at once, so an action that sets several keys (a skin bought: coins, the skin,
/// the current skin) lands whole or not at all, whatever the handler does. Changes between frames (set-up,
/// a script's pref) still land at once.
/// </summary>
public class OneWriteAFrameTests
{
    [Fact]
    public void A_frame_with_many_changes_is_one_write_at_its_end_and_a_change_between_frames_lands_at_once()
    {
        using var dir = new TempFolder();
        var (store, _) = JsonFilePreferenceStoreTests.Open(dir.Path);
        var path = dir.File(JsonFilePreferenceStore.FileName);
        var frames = 0;
        var world = new EngineWorld(options: new RuntimeOptions { Prefs = store });
        var probe = world.NewProbe("writer");
        probe.OnUpdate = _ =>
        {
            if (frames++ != 1) return;
            for (var i = 0; i < 40; i++) store.SetInt("K" + i, i);
            store.SetString("T", "text");
            // Readers in the frame see the changes; the disk has none of them yet.
            Assert.Equal((39, "text"), (store.GetInt("K39"), store.GetString("T")));
            Assert.False(File.Exists(path) && File.ReadAllText(path).Contains("K0"));
        };
        world.Step();
        var before = store.Writes;
        world.Step();
        Assert.Equal(before + 1, store.Writes);
        var reopened = JsonFilePreferenceStoreTests.Open(dir.Path).Store;
        Assert.Equal((39, "text"), (reopened.GetInt("K39"), reopened.GetString("T")));
        world.Step(3);
        Assert.Equal(before + 1, store.Writes); // frames that change nothing write nothing

        store.SetInt("BETWEEN", 7);
        Assert.Equal(7, JsonFilePreferenceStoreTests.Open(dir.Path).Store.GetInt("BETWEEN"));
    }

    [Fact]
    public void Kill_nine_inside_a_skin_purchase_leaves_it_bought_whole_or_not_at_all()
    {
        using var dir = new TempFolder();
        var script = dir.File("buy.txt");
        // MARK is written between frames, just before the frame that buys: the kills land around the purchase.
        File.WriteAllLines(script, new[]
        {
            "pref IS_LAUNCHED_FOR_FIRSTTIME 1", "pref showConsent 1", "pref BALL_SKIN_1 1", "pref BALL_SKIN_2 1",
            "pref CURRENT_BALL_SKIN 1", "pref COINS 1000", "pref FROM_SPLASH 1", "load Selection", "frames 2",
            "press TapBallSkin 3", "wait 0.5", "pref MARK 1", "press YesBuySkin", "wait 5",
        });
        var price = SkinPrices.Of(3);
        var random = new Random();
        var budget = Stopwatch.StartNew();
        var (whole, none) = (0, 0);
        for (var i = 0; i < 30 && (i < 8 || budget.ElapsedMilliseconds < 8000); i++)
        {
            var data = Path.Combine(dir.Path, "run" + i);
            var prefs = Path.Combine(data, JsonFilePreferenceStore.FileName);
            using var p = BuiltProgram.Start("run", "--script", script, "--data-dir", data, "--ads", "none");
            var clock = Stopwatch.StartNew();
            while (StoredIntegers.Read(prefs).GetValueOrDefault("MARK") != 1 && !p.HasExited && clock.ElapsedMilliseconds < 20_000) Thread.Sleep(0);
            var spin = Stopwatch.StartNew();
            var until = random.NextDouble() * 8;
            while (spin.Elapsed.TotalMilliseconds < until) Thread.SpinWait(10);
            p.Kill(); // SIGKILL on Linux: no handler, no flush, no clean-up
            p.WaitForExit();

            var stored = StoredIntegers.Read(prefs);
            var bought = (stored.GetValueOrDefault("COINS"), stored.GetValueOrDefault("BALL_SKIN_3"), stored.GetValueOrDefault("CURRENT_BALL_SKIN"));
            if (bought == (1000 - price, 1, 3)) whole++;
            else if (bought == (1000, 0, 1)) none++;
            else Assert.Fail($"kill {i} left the purchase half done: COINS, BALL_SKIN_3, CURRENT_BALL_SKIN = {bought}");
        }
        Assert.True(whole + none >= 8, $"{whole} bought, {none} not");
    }
}
