using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>The highest unlocked level as every screen should read it.</summary>
public static class LevelProgress
{
    /// <summary>
    /// "LEVEL_NO", with a stored number below 0 read as 0 and written back: left as it is, it would lock every
    /// level, and completing the first would only count up from it.
    /// </summary>
    public static int Unlocked(MyUtils prefs, Log log)
    {
        var stored = prefs.GetInt(MyConstants.LEVEL_NO);
        if (stored >= 0) return stored;
        log.Info($"LEVEL_NO {stored} is below 0; only the first level is open");
        prefs.SetInt(MyConstants.LEVEL_NO, 0);
        return 0;
    }
}
