/*
 * Sets the controller's score beside the HUD text after two different sources of points, a caught
 * pick-up and a direct brick hit.
 */
using Brickfall.Game;

namespace Brickfall.Tests.Gameplay;

/// <summary>The HUD's score never disagrees with the controller's, whatever added the points.</summary>
public class ScoreDisplayTests
{
    [Fact]
    public void A_caught_pick_ups_points_reach_the_hud_in_the_frame_of_the_catch_and_a_later_hit_adds_to_them()
    {
        var p = PlayScreen.OnLevel(new LevelDefinition(5.5f, 0, "3.1........"));
        p.Catch("slow");
        Assert.Equal(500, p.Gc.score);
        Assert.Equal("500", p.Gc.scoreText.text);

        // The running total must survive the catch: 500 from the pick-up plus 15 for this hit
        // gives 515.
        p.Cell(0, 0).BrickHit();
        p.Host.Step();
        Assert.Equal(515, p.Gc.score);
        Assert.Equal("515", p.Gc.scoreText.text);
    }
}
