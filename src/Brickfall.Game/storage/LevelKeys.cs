using System.Globalization;
using System.Text;

namespace Brickfall.Game;

/// <summary>
/// The stored keys of one pack's progress: its highest unlocked level, the level chosen to play and each
/// level's best score. The game's pack keeps the game's first keys ("LEVEL_NO", "SELECTED_LEVEL",
/// "BEST_SCORE_1"); a player's pack has its own under "PACK_" and its name, so that no play of it ever
/// touches the game's progress.
/// </summary>
public sealed record LevelKeys(string LevelNo, string SelectedLevel, string BestScorePrefix)
{
    /// <summary>The key of the name of the player's pack chosen on the level panel; absent or empty for the game's own.</summary>
    public const string SelectedPack = "SELECTED_PACK";

    public static readonly LevelKeys Game = new(MyConstants.LEVEL_NO, MyConstants.SELECTED_LEVEL, BestScores.KeyPrefix);

    /// <summary>A level tried from the editor: its attempt touches no pack's progress.</summary>
    public static readonly LevelKeys Trial = new("EDITOR_" + MyConstants.LEVEL_NO, "EDITOR_" + MyConstants.SELECTED_LEVEL, "EDITOR_" + BestScores.KeyPrefix);

    public static LevelKeys Of(LevelPack pack)
    {
        if (pack.IsGame) return Game;
        var prefix = "PACK_" + PackId(pack.Name) + "_";
        return new LevelKeys(prefix + MyConstants.LEVEL_NO, prefix + MyConstants.SELECTED_LEVEL, prefix + BestScores.KeyPrefix);
    }

    /// <summary>The key of a level's best score, by its index (0 for the first level).</summary>
    public string BestScore(int levelIndex) => BestScorePrefix + (levelIndex + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>A pack's name as it stands in keys: letters and digits in capitals, every other run of characters one '_'.</summary>
    public static string PackId(string name)
    {
        var s = new StringBuilder(name.Length);
        foreach (var ch in name.Trim())
        {
            if (char.IsLetterOrDigit(ch)) s.Append(char.ToUpperInvariant(ch));
            else if (s.Length > 0 && s[^1] != '_') s.Append('_');
        }
        return s.ToString().TrimEnd('_');
    }
}
