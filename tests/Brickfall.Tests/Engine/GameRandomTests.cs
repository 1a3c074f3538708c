/*
 * Compares two generators of one seed draw by draw, and checks which integers come up over 2000
 * rounds.
 */
using Brickfall.Engine;

namespace Brickfall.Tests.Engine;

public class GameRandomTests
{
    [Fact]
    public void Same_seed_same_draws_and_integer_draws_exclude_the_upper_bound()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var n = a.Range(0, 5);
            Assert.Equal(n, b.Range(0, 5));
            seen.Add(n);
            var f = a.Range(-1f, 1f);
            Assert.Equal(f, b.Range(-1f, 1f));
            Assert.InRange(f, -1f, 1f);
        }
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, seen.Order());
        // An empty range returns its lower bound instead of throwing: Range(3, 3) gives 3.
        Assert.Equal(3, a.Range(3, 3));
    }
}
