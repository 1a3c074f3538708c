using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Gameplay;

/// <summary>Each level's best score: kept in the store under its own key, never lowered, shown on both end popups.</summary>
public class BestScoreTests
{
    /// <summary>One attempt: the level played, its score, and whether it was won or lost.</summary>
    public readonly record struct Attempt(int Level, int Score, bool Won);

    /// <summary>Plays the attempts one after the other, each on a fresh game over the same store (a restart between).</summary>
    private static (MemoryPreferenceStore Store, string LastLine) Play(params Attempt[] attempts)
    {
        MemoryPreferenceStore? store = null;
        var line = "";
        foreach (var a in attempts)
        {
            var f = PlayScreen.Open(p =>
            {
                if (store != null)
                {
                    foreach (var (k, v) in store.Entries())
                    {
                        if (v.Kind == PreferenceKind.Integer) p.SetInt(k, v.Integer!.Value);
                        else if (v.Text != null) p.SetString(k, v.Text);
                    }
                }
                p.SetInt(MyConstants.SELECTED_LEVEL, a.Level);
            });
            f.Host.Step(PlayScreen.StartFrames);
            f.Gc.score = a.Score;
            if (a.Won) f.Gc.LevelComplete();
            else f.Gc.Gameover();
            line = (a.Won ? f.Gc.levelCompBestText : f.Gc.gameoverBestText)!.text;
            store = f.Prefs;
        }
        return (store!, line);
    }

    [Theory]
    [InlineData(new[] { 0, 500, 1 }, "NEW BEST!", 500, 0)]
    [InlineData(new[] { 0, 500, 1, 0, 300, 1 }, "BEST 500", 500, 0)]              // a lower score leaves it
    [InlineData(new[] { 0, 500, 1, 0, 800, 0 }, "NEW BEST!", 800, 0)]            // a lost attempt's higher score counts too
    [InlineData(new[] { 0, 500, 1, 0, 500, 0 }, "BEST 500", 500, 0)]              // an equal one is not new
    [InlineData(new[] { 0, 500, 1, 4, 120, 1 }, "NEW BEST!", 500, 120)]          // each level keeps its own
    [InlineData(new[] { 4, 0, 0 }, "BEST 0", 0, 0)]                              // nothing scored: nothing stored
    public void A_levels_best_is_kept_across_restarts_and_never_lowered(int[] plays, string lastLine, int bestOfFirst, int bestOfFifth)
    {
        var attempts = new Attempt[plays.Length / 3];
        for (var i = 0; i < attempts.Length; i++) attempts[i] = new Attempt(plays[3 * i], plays[3 * i + 1], plays[3 * i + 2] == 1);
        var (store, line) = Play(attempts);
        Assert.Equal(lastLine, line);
        Assert.Equal(bestOfFirst, store.GetInt("BEST_SCORE_1", 0));
        Assert.Equal(bestOfFifth, store.GetInt("BEST_SCORE_5", 0));
        Assert.DoesNotContain(store.Entries(), e => e.Key.StartsWith("BEST_SCORE_") && e.Key is not ("BEST_SCORE_1" or "BEST_SCORE_5"));
    }
}
