/*
 * Runs a real game on a store that groups changed keys by the write that would carry them, wins a
 * level, and looks at which groups hold the reward keys. The store keeps its values in a
 * MemoryPreferenceStore, so reads see a change at once even inside a batch. A key set outside a
 * batch becomes a write of its own, while keys set inside one gather until the outermost batch
 * ends.
 */
using Brickfall.Engine;
using Brickfall.Game;
using Brickfall.Tests.Automation;

namespace Brickfall.Tests.Storage;

/// <summary>
/// A won level keeps its coins, its best score and the next level's unlock in one write of the store, so a
/// kill between writes cannot keep the coins and leave the next level locked.
/// </summary>
public class LevelWonInOneWriteTests
{
    /// <summary>A store that notes the keys each write to disk would carry: one per change, or one per batch.</summary>
    private sealed class WriteRecordingStore : IPreferenceStore
    {
        private readonly MemoryPreferenceStore inner = new();
        /// <summary>
        /// Not null exactly while a batch is open, which is how Wrote tells the two cases apart.
        /// </summary>
        private HashSet<string>? open;
        private int depth;
        public readonly List<HashSet<string>> Writes = new();

        public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);
        public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);
        public bool HasKey(string key) => inner.HasKey(key);
        public IReadOnlyList<KeyValuePair<string, PreferenceValue>> Entries() => inner.Entries();
        public string? WriteProblem => null;

        public void SetInt(string key, int value)
        {
            inner.SetInt(key, value);
            Wrote(key);
        }

        public void SetString(string key, string value)
        {
            inner.SetString(key, value);
            Wrote(key);
        }

        public void BeginChanges()
        {
            // Just the outermost begin opens a set; a nested one finds depth at 1 or more and lets
            // its keys join the set already open.
            if (depth++ == 0) open = new HashSet<string>();
        }

        public void EndChanges()
        {
            // An end without a begin returns before the decrement, so depth cannot go below 0.
            // With two batches open, the first end takes depth from 2 to 1 and returns, and the
            // second reaches 0 and records the write.
            if (depth == 0 || --depth > 0) return;
            // A batch that changed nothing counts as no write.
            if (open!.Count > 0) Writes.Add(open);
            open = null;
        }

        public IDisposable Batch()
        {
            BeginChanges();
            return new End(this);
        }

        private void Wrote(string key)
        {
            if (open != null) open.Add(key);
            else Writes.Add(new HashSet<string> { key });
        }

        private sealed class End(WriteRecordingStore store) : IDisposable
        {
            public void Dispose() => store.EndChanges();
        }
    }

    [Fact]
    public void The_coins_the_best_score_and_the_unlock_of_a_won_level_go_in_one_write()
    {
        var store = new WriteRecordingStore();
        store.SetInt(MyConstants.IS_LAUNCHED_FOR_FIRSTTIME, 1);
        store.SetInt(MyConstants.CURRENT_BALL_SKIN, 1);
        store.SetInt(MyConstants.COINS, 100);
        store.SetInt(MyConstants.SELECTED_LEVEL, 0);
        var rt = BrickfallGame.Create(new RuntimeOptions { Prefs = store });
        var host = new HeadlessHost(rt);
        rt.Boot(SceneNames.Game);
        host.Step(3);
        var gc = GameSession.Of(rt).Controller!;
        gc.score = 1234;
        // The set-up above recorded writes too, one of them carrying COINS, and they would spoil
        // the count below.
        store.Writes.Clear();

        gc.LevelComplete();

        var keys = new[] { MyConstants.COINS, BestScores.KeyPrefix + "1", MyConstants.LEVEL_NO };
        // Coins go from 100 to 223, so the win pays 123. Selected level 0 keeps its best score
        // under the suffix 1, and LEVEL_NO moves to 1.
        Assert.Equal((223, 1234, 1), (store.GetInt(keys[0]), store.GetInt(keys[1]), store.GetInt(keys[2])));
        var carrying = store.Writes.Where(w => w.Overlaps(keys)).ToList();
        // The values checked above show that all three keys were set, so a single write touching
        // any of them must hold them all.
        Assert.Single(carrying);
        Assert.Superset(carrying[0], keys.ToHashSet());
    }
}
