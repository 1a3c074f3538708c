using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Gameplay;

/// <summary>The coin counter is dimmed with the rest under every popup but the won level's, whose coins fly to it.</summary>
public class CoinBarDimmingTests
{
    private static bool AboveTheDimming(PlayScreen f)
    {
        static Canvas Root(GameObject go)
        {
            var t = go.transform;
            while (t.parent != null) t = t.parent;
            return t.gameObject.GetComponent<Canvas>()!;
        }
        return Root(f.Gc.coinBar).sortingOrder > Root(f.Gc.popupBG).sortingOrder;
    }

    [Fact]
    public void Only_the_level_complete_popup_lifts_the_coin_counter_above_its_dimming()
    {
        var f = PlayScreen.OnLevel(new LevelDefinition(5.5f, 0, "....1......"));
        Assert.False(AboveTheDimming(f));
        f.Press(nameof(GameController.PauseGame));
        Assert.True(f.Gc.popupBG.activeSelf);
        Assert.False(AboveTheDimming(f));
        f.Press(nameof(GameController.Resume));

        f.Gc.score = 120;
        f.Gc.LevelComplete();
        f.Host.Step();
        Assert.True(AboveTheDimming(f));
        // The quit question over it dims the counter with the rest.
        f.Host.Key(Key.Escape);
        Assert.True(f.Gc.quit.activeSelf);
        Assert.False(AboveTheDimming(f));
        f.Press(nameof(GameController.QuitNo));
        Assert.True(AboveTheDimming(f));
    }
}
