namespace Brickfall.Game;

/// <summary>
/// The coin balance as every screen should use it. A hand-edited store may hold a negative balance, which
/// is shown and spent as 0; adding never wraps past the largest balance into a negative one.
/// </summary>
public static class Coins
{
    public static int Balance() => Math.Max(0, MyUtils.GetInt(MyConstants.COINS));

    /// <summary>Adds coins, stopping at the largest balance there can be; returns the new balance.</summary>
    public static int Add(int amount)
    {
        var balance = (int)Math.Clamp((long)Balance() + amount, 0, int.MaxValue);
        MyUtils.SetInt(MyConstants.COINS, balance);
        return balance;
    }

    /// <summary>Takes the price when the balance covers it; false (and nothing taken) when it does not.</summary>
    public static bool TrySpend(int price)
    {
        var balance = Balance();
        if (price < 0 || balance < price) return false;
        MyUtils.SetInt(MyConstants.COINS, balance - price);
        return true;
    }
}
