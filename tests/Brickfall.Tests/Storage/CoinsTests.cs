/*
 * Pins the arithmetic of the coin balance at its edges: the top of the int range, a negative
 * stored value and a price just out of reach. Each case creates a game on an empty memory store,
 * writes the balance through MyUtils.Current, and checks both what Coins answers and what is left
 * stored.
 */
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Storage;

public class CoinsTests
{
    [Theory]
    [InlineData(50, 25, 75)]
    [InlineData(int.MaxValue, 100, int.MaxValue)]
    [InlineData(int.MaxValue - 5, 10, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(-40, 10, 10)] // a negative stored balance counts as 0
    [InlineData(-40, 0, 0)]
    public void Adding_coins_stops_at_the_largest_balance_and_never_wraps(int stored, int added, int expected)
    {
        BrickfallGame.Create(new RuntimeOptions { Prefs = new MemoryPreferenceStore() });
        MyUtils.Current.SetInt(MyConstants.COINS, stored);
        // With int.MaxValue - 5 stored, adding 10 would pass the top by 5, so both the answer and
        // the stored value stop at int.MaxValue.
        Assert.Equal(expected, Coins.Add(MyUtils.Current, added));
        Assert.Equal(expected, MyUtils.Current.GetInt(MyConstants.COINS));
    }

    [Theory]
    [InlineData(50, 50, true, 0)]
    [InlineData(50, 51, false, 50)]
    [InlineData(-40, 10, false, -40)] // shown as 0, so it buys nothing, and is left as it stands
    [InlineData(-40, 0, true, 0)]
    public void Spending_takes_only_what_the_balance_covers(int stored, int price, bool bought, int left)
    {
        BrickfallGame.Create(new RuntimeOptions { Prefs = new MemoryPreferenceStore() });
        MyUtils.Current.SetInt(MyConstants.COINS, stored);
        Assert.Equal(bought, Coins.TrySpend(MyUtils.Current, price));
        Assert.Equal(left, MyUtils.Current.GetInt(MyConstants.COINS));
        // A refused purchase can leave -40 in the store, yet the balance still reads as 0.
        Assert.Equal(Math.Max(0, left), Coins.Balance(MyUtils.Current));
    }
}
