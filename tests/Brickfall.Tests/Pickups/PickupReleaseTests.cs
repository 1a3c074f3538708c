/*
 * Releases ninety boosters at one point through GameController and checks their count, position
 * and missing parent, and that each kind in PickupKinds.All turns up at least once.
 */
using System.Numerics;
using Brickfall.Game;
using Brickfall.Tests.Gameplay;

namespace Brickfall.Tests.Pickups;

/// <summary>Which pick-up a breaking brick releases, and where.</summary>
public class PickupReleaseTests
{
    [Fact]
    public void Every_kind_can_come_again_and_the_template_list_is_left_as_it_was()
    {
        var f = PlayScreen.OnLevel();
        // ToList takes a copy; comparing BOOSTERS with itself would pass even if a release removed
        // an entry.
        var before = f.Gc.BOOSTERS.ToList();
        var at = new Vector3(-1.25f, 2.5f, 0);
        for (var i = 0; i < 90; i++) f.Gc.InstantiateBooster(at);

        Assert.Equal(before, f.Gc.BOOSTERS);
        Assert.Equal(90, f.Gc.boosterCount);
        var released = f.FallingPickUps();
        Assert.Equal(90, released.Count);
        Assert.All(released, p => Assert.Null(p.transform.parent));
        Assert.All(released, p => Assert.Equal(at, p.transform.position));
        var kinds = released.GroupBy(p => p.tag).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(PickupKinds.All.Select(k => k.Tag).OrderBy(t => t), kinds.Keys.OrderBy(t => t));
    }
}
