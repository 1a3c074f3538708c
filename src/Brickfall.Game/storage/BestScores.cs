namespace Brickfall.Game;

/// <summary>
/// The best score of each level, kept in the store under a key of its own per level ("BEST_SCORE_1" for
/// the first): it survives restarts and is never lowered.
/// </summary>
public static class BestScores
{
    public const string KeyPrefix = "BEST_SCORE_";

    /// <summary>The key of a level by its index (0 for the first level).</summary>
    public static string Key(int levelIndex) => KeyPrefix + (levelIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string KeyOf(int levelIndex, LevelKeys? keys) => keys == null ? Key(levelIndex) : keys.BestScore(levelIndex);

    /// <summary>The best score stored for the level, 0 when none (a negative hand-edited value reads as 0).</summary>
    public static int Get(MyUtils prefs, int levelIndex, LevelKeys? keys = null) => Math.Max(0, prefs.GetInt(KeyOf(levelIndex, keys)));

    /// <summary>Keeps the score when it beats the level's best; true when it did (a new best).</summary>
    public static bool Record(MyUtils prefs, int levelIndex, int score, LevelKeys? keys = null)
    {
        if (score <= Get(prefs, levelIndex, keys)) return false;
        prefs.SetInt(KeyOf(levelIndex, keys), score);
        return true;
    }
}
