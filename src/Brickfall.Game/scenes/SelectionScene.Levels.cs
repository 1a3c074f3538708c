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

    /// <summary>The pack bar's line below the screen's top edge, just under the header; the grid sits a little lower than centred to make room for it.</summary>
    internal const float PackBarY = -262f;
    private const float GridDrop = 40f;

    private static GameObject BuildLevels(GameRuntime rt, Transform canvas, SelectionManager sm)
    {
        var panel = Panel(rt, canvas, "SelectionPanel", "LEVELS");
        var res = rt.Resources;
        var open = res.LoadSprite("ui/level_tile");
        var next = res.LoadSprite("ui/level_tile_next");
        var locked = res.LoadSprite("ui/level_tile_locked");
        var session = GameSession.Of(rt);
        // What a player dropped into the levels folder since the last visit shows up now.
        session.Packs.Refresh();
        var packs = panel.AddComponent<PackSwitch>();
        // A button for as many levels as a pack may hold; the switch shows those of the pack on show.
        for (var i = 0; i < LevelData.MaxLevels; i++)
        {
            var button = Ui.Button(panel.transform, $"Level {i + 1}", open, Vector2.Zero, LevelTile);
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
            packs.levels.Add(level);
        }
        BuildPackBar(rt, panel.transform, packs);
        return panel;
    }

    /// <summary>Where level button i of a pack of that many levels sits.</summary>
    internal static Vector2 LevelCell(int i, int count) => GridCell(i, count, LevelColumns, LevelStep) - new Vector2(0, GridDrop);

    /// <summary>
    /// The pack bar: two arrows side by side, the pack's name with its count of levels, and the way to the
    /// editor. The arrows are buttons, so a tap, the arrow keys with Enter and a gamepad's d-pad with its south
    /// button all switch packs; side by side, the focus steps from one to the other before it drops to the levels.
    /// </summary>
    private static void BuildPackBar(GameRuntime rt, Transform panel, PackSwitch packs)
    {
        var res = rt.Resources;
        var round = res.LoadSprite("ui/button_round");
        Ui.Image(panel, "PackBar", res.LoadSprite("ui/pill"), new Vector2(470, 104), new Vector2(-20, PackBarY), new Color(0, 0, 0, 90)).anchor = Top;
        var prev = Ui.Button(panel, "PreviousPack", round, new Vector2(-440, PackBarY), new Vector2(100, 100), null, res.LoadSprite("ui/icon_back"));
        prev.GetComponent<UIImage>()!.anchor = Top;
        prev.Bind(nameof(PackSwitch.PreviousPack), packs.PreviousPack);
        var next = Ui.Button(panel, "NextPack", round, new Vector2(-325, PackBarY), new Vector2(100, 100), null, res.LoadSprite("ui/icon_forward"));
        next.GetComponent<UIImage>()!.anchor = Top;
        next.Bind(nameof(PackSwitch.NextPack), packs.NextPack);
        packs.packName = Ui.Text(panel, "PackName", "", 44, new Vector2(-20, PackBarY + 16), new Vector2(440, 56), Color.White);
        packs.packName.anchor = Top;
        packs.packInfo = Ui.Text(panel, "PackInfo", "", 28, new Vector2(-20, PackBarY - 26), new Vector2(440, 36), new Color(255, 236, 170));
        packs.packInfo.anchor = Top;
        var create = Ui.Button(panel, "Create", res.LoadSprite("ui/button_green"), new Vector2(355, PackBarY), new Vector2(270, 100), "CREATE");
        create.GetComponent<UIImage>()!.anchor = Top;
        create.Bind(nameof(PackSwitch.CreateLevels), packs.CreateLevels);
        // A pack that cannot be played shows why where its levels would be.
        packs.problem = Ui.Text(panel, "PackProblem", "", 40, new Vector2(0, 40), new Vector2(900, 600), Color.White);
    }
}
