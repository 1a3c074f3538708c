namespace Brickfall.Game;

/// <summary>
/// The coin balance as every screen should use it. A hand-edited store may hold a negative balance, which
/// is shown and spent as 0; adding never wraps past the largest balance into a negative one.
/// </summary>
public static class Coins
{
    public static int Balance(MyUtils prefs) => Math.Max(0, prefs.GetInt(MyConstants.COINS));

    /// <summary>Adds coins, stopping at the largest balance there can be; returns the new balance.</summary>
    public static int Add(MyUtils prefs, int amount)
    {
        var balance = (int)Math.Clamp((long)Balance(prefs) + amount, 0, int.MaxValue);
        prefs.SetInt(MyConstants.COINS, balance);
        return balance;
    }

    /// <summary>Takes the price when the balance covers it; false (and nothing taken) when it does not.</summary>
    public static bool TrySpend(MyUtils prefs, int price)
    {
        var balance = Balance(prefs);
        if (price < 0 || balance < price) return false;
        prefs.SetInt(MyConstants.COINS, balance - price);
        return true;
    }
}
