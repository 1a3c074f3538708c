using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>The highest unlocked level as every screen should read it.</summary>
public static class LevelProgress
{
    /// <summary>
    /// "LEVEL_NO", with a stored number below 0 read as 0 and written back: left as it is, it would lock every
    /// level, and completing the first would only count up from it.
    /// </summary>
    public static int Unlocked(MyUtils prefs, Log log, LevelKeys? keys = null)
    {
        var key = (keys ?? LevelKeys.Game).LevelNo;
        var stored = prefs.GetInt(key);
        if (stored >= 0) return stored;
        log.Info($"{key} {stored} is below 0; only the first level is open");
        prefs.SetInt(key, 0);
        return 0;
    }
}
