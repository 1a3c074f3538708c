/*
 * Puts one booster in effect and one pick-up in the air, then reads both back from the JSON tree
 * StateDump.Build makes.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Brickfall.Game;
using Brickfall.Tests.Gameplay;

namespace Brickfall.Tests.Pickups;

public class PickupsDumpTests
{
    [Fact]
    public void Dump_shows_the_booster_state_and_every_falling_pick_up()
    {
        var f = PlayScreen.OnLevel();
        f.Launch();
        f.Catch("laser");
        f.MakePickUp("death", new Vector3(-1.25f, 2f, 0));
        var play = (JsonObject)StateDump.Build(f.Rt)["play"]!;
        var boosters = (JsonObject)play["boosters"]!;
        Assert.True((bool)boosters["isLaser"]!);
        // Catch ends by stepping one frame, so 1/60 s of the 10 s is gone: about 9.983.
        Assert.Equal(10 - 1 / 60.0, boosters["laserTime"]!.GetValue<float>(), 3);
        Assert.False((bool)boosters["isFastBall"]!);
        Assert.Equal(10, boosters["boosterTimer"]!.GetValue<float>());
        var pickups = (JsonArray)play["pickups"]!;
        // Single also proves that the caught laser pick-up has left the list.
        var only = (JsonObject)Assert.Single(pickups)!;
        Assert.Equal("death", (string)only["tag"]!);
        Assert.Equal(-1.25, (double)only["x"]!, 3);
        Assert.Equal(2, (double)only["y"]!, 3);
    }
}
