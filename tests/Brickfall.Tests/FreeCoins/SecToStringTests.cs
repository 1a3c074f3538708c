/*
 * Checks that seconds become text with at most the two largest units: 90061 gives "1D 1H", and 600
 * gives "10M " because a zero second unit leaves its blank.
 */
using Brickfall.Game;

namespace Brickfall.Tests.FreeCoins;

public class SecToStringTests
{
    [Theory]
    [InlineData(600, "10M ")]
    [InlineData(599, "9M 59S")]
    [InlineData(3600, "1H ")]
    [InlineData(3661, "1H 1M")]
    [InlineData(86399, "23H 59M")]
    [InlineData(86400, "1D ")]
    [InlineData(90061, "1D 1H")]
    [InlineData(60, "1M ")]
    [InlineData(59, "59S")]
    [InlineData(0, "0S")]
    [InlineData(-3, "-3S")]
    public void Two_largest_units_with_the_blank_kept(int sec, string text) => Assert.Equal(text, Numbers.SecToString(sec));
}
