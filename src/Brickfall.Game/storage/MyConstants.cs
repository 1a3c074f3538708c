/*
 * Keys that callers pass to MyUtils to read and write the preference store, where a missing number
 * reads as 0 and a missing string as empty. Changing a key's text cuts off values already saved
 * under the old one. Best scores use keys built per level in BestScores instead.
 */
namespace Brickfall.Game;

/// <summary>The names of every stored setting, each field holding the key text it is named after.</summary>
public static class MyConstants
{
    public static readonly string IS_LAUNCHED_FOR_FIRSTTIME = "IS_LAUNCHED_FOR_FIRSTTIME";
    /// <summary>
    /// Go through Coins rather than MyUtils for this key: it reads a negative balance as 0 and
    /// stops additions at int.MaxValue.
    /// </summary>
    public static readonly string COINS = "COINS";
    public static readonly string SOUND_ON = "SOUND_ON";
    /// <summary>
    /// Read through LevelProgress.Unlocked, which writes a negative number back as 0.
    /// </summary>
    public static readonly string LEVEL_NO = "LEVEL_NO";
    public static readonly string SELECTED_LEVEL = "SELECTED_LEVEL";
    public static readonly string CONTINUE_GAME = "CONTINUE_GAME";
    /// <summary>
    /// The number goes into the picture name, so 3 loads "Ball Skins/(3)"; an unset key gives 0,
    /// and the menu falls back to "(1)" when no such picture loads.
    /// </summary>
    public static readonly string CURRENT_BALL_SKIN = "CURRENT_BALL_SKIN";
    public static readonly string BALL_SKIN_1 = "BALL_SKIN_1";
    public static readonly string BALL_SKIN_2 = "BALL_SKIN_2";
    public static readonly string BALL_SKIN_3 = "BALL_SKIN_3";
    public static readonly string BALL_SKIN_4 = "BALL_SKIN_4";
    public static readonly string BALL_SKIN_5 = "BALL_SKIN_5";
    public static readonly string BALL_SKIN_6 = "BALL_SKIN_6";
    public static readonly string BALL_SKIN_7 = "BALL_SKIN_7";
    public static readonly string BALL_SKIN_8 = "BALL_SKIN_8";
    public static readonly string BALL_SKIN_9 = "BALL_SKIN_9";
    public static readonly string BALL_SKIN_10 = "BALL_SKIN_10";
    public static readonly string BALL_SKIN_11 = "BALL_SKIN_11";
    public static readonly string BALL_SKIN_12 = "BALL_SKIN_12";
    public static readonly string BALL_SKIN_13 = "BALL_SKIN_13";
    public static readonly string BALL_SKIN_14 = "BALL_SKIN_14";
    public static readonly string BALL_SKIN_15 = "BALL_SKIN_15";
    public static readonly string BALL_SKIN_16 = "BALL_SKIN_16";
    public static readonly string BALL_SKIN_17 = "BALL_SKIN_17";
    public static readonly string BALL_SKIN_18 = "BALL_SKIN_18";
    public static readonly string BALL_SKIN_19 = "BALL_SKIN_19";
    public static readonly string BALL_SKIN_20 = "BALL_SKIN_20";
    public static readonly string FROM_SPLASH = "FROM_SPLASH";
    public static readonly string FREE_COINS_TIMER = "FREE_COINS_TIMER";
}
