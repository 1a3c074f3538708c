namespace Brickfall.Game;

/// <summary>Short texts for numbers on the screens, such as the time left on the free-coins button.</summary>
public static class Numbers
{
    /// <summary>
    /// The two largest units of a number of seconds, "9M 59S", "1H 1M", "1D 1H": the second unit is left out
    /// when it is 0 (the blank after the first stays, "10M "), and a negative count reads as seconds ("-3S").
    /// </summary>
    public static string SecToString(int sec)
    {
        if (sec >= 86400) return Two(sec / 86400, "D ", sec % 86400 / 3600, "H");
        if (sec >= 3600) return Two(sec / 3600, "H ", sec % 3600 / 60, "M");
        if (sec >= 60) return Two(sec / 60, "M ", sec % 60, "S");
        return sec + "S";
    }

    private static string Two(int first, string firstUnit, int second, string secondUnit) =>
        second == 0 ? first + firstUnit : first + firstUnit + second + secondUnit;
}
