/*
 * Removes one wire from an otherwise complete play screen and checks that Boot throws, naming the
 * field, before the controller wakes, and that the same runtime can still boot the full screen
 * afterwards.
 */
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Engine;

public class WiringTests
{
    [Theory]
    [InlineData("scoreText")]
    [InlineData("popupBG")]
    public void A_play_screen_whose_set_up_misses_a_wire_fails_to_build_naming_it_and_nothing_of_it_wakes(string field)
    {
        var rt = BrickfallGame.Create(new RuntimeOptions());
        // Filled in by the scene's set-up, so Awoken can still be read after Boot has thrown.
        GameController? gc = null;
        rt.Scenes.Register("Unwired", r =>
        {
            GameScene.Setup(r);
            foreach (var c in r.AllComponents) gc ??= c as GameController;
            if (field == "scoreText") gc!.scoreText = null!;
            else gc!.popupBG = null!;
        });

        var e = Assert.Throws<InvalidOperationException>(() => rt.Boot("Unwired"));

        Assert.Equal($"scene Unwired is not wired: GameController.{field} of \"GameController\"", e.Message);
        Assert.False(gc!.Awoken);
        // The same screen wired in full builds and wakes.
        rt.Boot(SceneNames.Game);
        Assert.True(rt.FindObjectOfType<GameController>()!.Awoken);
    }
}
