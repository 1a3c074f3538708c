using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

// The level grid: one square button per level, five to a row.
public static partial class SelectionScene
{
    private const int LevelColumns = 5;
    private static readonly Vector2 LevelStep = new(196, 196);
    private static readonly Vector2 LevelTile = new(176, 176);

    /// <summary>The newest open level's pulse: a few beats each time the grid is shown, then the grid stands still.</summary>
    public const int NextLevelBeats = 3;
    public const float NextLevelPeriod = 0.9f;

    private static GameObject BuildLevels(GameRuntime rt, Transform canvas, SelectionManager sm)
    {
        var panel = Panel(rt, canvas, "SelectionPanel", "LEVELS");
        var res = rt.Resources;
        var open = res.LoadSprite("ui/level_tile");
        var next = res.LoadSprite("ui/level_tile_next");
        var locked = res.LoadSprite("ui/level_tile_locked");
        var count = GameSession.Of(rt).Pack.Levels.Count;
        for (var i = 0; i < count; i++)
        {
            var pos = GridCell(i, count, LevelColumns, LevelStep);
            var button = Ui.Button(panel.transform, $"Level {i + 1}", open, pos, LevelTile);
            // The lock first and the label second: the button's own script finds them by their place.
            Ui.Image(button.transform, "Locked", locked, LevelTile);
            Ui.Text(button.transform, "LevelText", "", 42, new Vector2(0, 4), new Vector2(170, 80), Color.White);
            // The level's best score, under its name once it has one.
            Ui.Text(button.transform, "Best", "", 28, new Vector2(0, -46), new Vector2(170, 44), new Color(255, 236, 170));
            var level = button.gameObject.AddComponent<SelectionLevel>();
            level.levelNo = i;
            level.nextLevelSprite = next;
            var pulse = button.gameObject.AddComponent<LoopAnimation>();
            pulse.kind = LoopAnimation.Kind.Scale;
            pulse.amount = 0.06f;
            pulse.period = NextLevelPeriod;
            pulse.beats = NextLevelBeats;
            var index = i;
            button.Bind(nameof(SelectionManager.SelectLevel), () => sm.SelectLevel(index), i.ToString());
        }
        return panel;
    }
}
