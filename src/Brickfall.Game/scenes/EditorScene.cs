/*
 * Builds the level editor's screen in one pass, starting at Setup: first the field's sky and
 * walls, then a canvas with the cell buttons, header and controls, and last a second canvas with
 * the two popups. A single LevelEditor object ties it together. The builders bind their buttons to
 * its methods and store in its fields the texts, images and popups it works on. It stays inactive
 * during this wiring and is switched on as the last step, so a new part has to be built and
 * assigned before that point. Nothing here holds level data or decides what a tap does.
 */
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Sets up the scene "Editor": the play field's sky and walls, a button for every cell of the brick grid
/// where the play screen draws its bricks, and under it the palette and the editor's controls in the
/// game's buttons, the header like the selection screen's (its level line the button that renames the
/// level), and the delete question and the name entry as popups.
/// </summary>
public static class EditorScene
{
    /// <summary>
    /// With this anchor a position counts from the middle of the screen's top edge, so a negative y
    /// goes down into the view; with Bottom, a positive y goes up from the edge.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Small = new(150, 104);
    private static readonly Vector2 Wide = new(300, 116);

    public static void Setup(GameRuntime rt)
    {
        rt.MainCamera.backgroundColor = new Color(14, 16, 36);
        SoundController.Create(rt);
        var res = rt.Resources;
        var bg = rt.CreateObject("Background");
        var sky = bg.AddComponent<SpriteRenderer>();
        sky.sprite = res.LoadSprite("bg_game");
        sky.size = new Vector2(GameScene.HalfWidth * 2, 10);
        sky.sortingOrder = -100;
        bg.AddComponent<BgScaleToScreenSize>();
        var wall = res.LoadSprite("wall");
        // The side walls are 10.2 tall and centred 1 below the middle of the view, so they run
        // from y -6.1 to 4.1. That carries them past the lower edge at -5 and up into the top
        // wall, leaving no gap at the corners.
        var side = new Vector2(GameScene.WallThickness, 10.2f);
        FieldWalls.Build(rt, "LeftWall", MySetAnchor.MyAnchorPoint.CenterLeft, -Vector2.UnitX, side, new Vector2(0, -1f), wall);
        FieldWalls.Build(rt, "RightWall", MySetAnchor.MyAnchorPoint.CenterRight, Vector2.UnitX, side, new Vector2(0, -1f), wall);
        // The offset counts from the view's top edge at y 5: 3.95 + 0.2 - 5 is -0.85, and Build
        // moves the wall inward by half its 0.2 thickness, which centres it at 4.05. Its lower
        // face is then at 3.95, which is TopWallInner, as on the play screen.
        FieldWalls.Build(rt, "TopWall", MySetAnchor.MyAnchorPoint.CenterTop, Vector2.UnitY, new Vector2(12f, 0.2f), new Vector2(0, GameScene.TopWallInner + 0.2f - 5f), wall);

        var canvas = Ui.Canvas(rt, "Canvas").transform;
        var ed = rt.CreateObject("LevelEditor").AddComponent<LevelEditor>();
        // Held inactive while its fields are still empty or half filled. The builders below only
        // store references in it and bind its methods, which works on an inactive object.
        ed.gameObject.SetActive(false);

        // The grid first: the editor puts each cell where the play screen draws its brick.
        var grid = Ui.Group(canvas, "Grid", Vector2.Zero, new Vector2(1080, 1920));
        // Cells run row by row from the top left, so the index is row * Columns + column. With 11
        // columns, index 25 is row 2, column 3, and its button is named "Cell 2-3".
        for (var i = 0; i < LevelData.MaxRows * LevelData.Columns; i++)
        {
            var cell = Ui.Button(grid.transform, $"Cell {i / LevelData.Columns}-{i % LevelData.Columns}", null, Vector2.Zero, GameScene.BrickSize * 100);
            // The lambda needs its own copy: a for loop has a single i for all its passes, so
            // capturing i would make each cell paint the index one past the last.
            var index = i;
            cell.Bind(nameof(LevelEditor.PaintCell), () => ed.PaintCell(index), i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            // Added in index order, so a cell's place in this list is the same number its button
            // passes to PaintCell. Adding or reordering cells elsewhere would break that match.
            ed.cells.Add(cell.GetComponent<UIImage>()!);
        }

        BuildHeader(rt, canvas, ed);
        BuildControls(rt, canvas, ed);
        // Order 10 is lower than the consent dialog's 40, so the consent question still covers
        // these popups when both are open.
        var popups = Ui.Canvas(rt, "Popups", 10).transform;
        ed.deletePopup = BuildDeleteQuestion(rt, popups, ed);
        ed.nameEntry = BuildNameEntry(rt, popups, ed);
        // Must stay last: by now the cells, texts, palette, controls block and both popups have
        // been assigned.
        ed.gameObject.SetActive(true);
    }

    private static void BuildHeader(GameRuntime rt, Transform canvas, LevelEditor ed)
    {
        var res = rt.Resources;
        // The strip is 190 high and centred 95 below the edge, so it fills exactly the top 190
        // units. At 1600 it is wider than the 1080 layout, which keeps it reaching both sides on
        // wider screens.
        Ui.Image(canvas, "HeaderStrip", res.LoadSprite("ui/dim"), new Vector2(1600, 190), new Vector2(0, -95), new Color(0, 0, 0, 70)).anchor = Top;
        var back = Ui.Button(canvas, "Back", res.LoadSprite("ui/button_round"), new Vector2(-445, SelectionScene.HeaderY), new Vector2(120, 120), null, res.LoadSprite("ui/icon_back"));
        back.GetComponent<UIImage>()!.anchor = Top;
        back.Bind(nameof(LevelEditor.CloseEditor), ed.CloseEditor).OnBackKey();
        // Centred 40 to the right to clear the back button: the title spans -340 to 420, while the
        // button ends at -385.
        ed.title = Ui.Text(canvas, "Title", "", 64, new Vector2(40, SelectionScene.HeaderY + 20), new Vector2(760, 90), Color.White);
        ed.title.anchor = Top;
        // The level line is the name's button: a faint bar on the dark header.
        var line = Ui.Button(canvas, "LevelName", res.LoadSprite("ui/pill"), new Vector2(40, SelectionScene.HeaderY - 44), new Vector2(880, 54));
        var bar = line.GetComponent<UIImage>()!;
        bar.anchor = Top;
        bar.color = new Color(255, 255, 255, 34);
        line.Bind(nameof(LevelEditor.EditLevelName), ed.EditLevelName);
        // A child of the bar, centred on it, so it follows the bar's top anchor and needs none of
        // its own.
        ed.levelLine = Ui.Text(line.transform, "LevelLine", "", 28, Vector2.Zero, new Vector2(860, 44), new Color(255, 236, 170));
    }

    /// <summary>The rows under the grid, held to the bottom edge: palette, numbers, levels, undo, and save, play and verify.</summary>
    private static void BuildControls(GameRuntime rt, Transform screen, LevelEditor ed)
    {
        var res = rt.Resources;
        // One block, so that on a wide screen, where the grid reaches further down, the editor can shrink it to the room left.
        var block = Ui.Group(screen, "Controls", new Vector2(0, LevelEditor.ControlsHeight / 2f), new Vector2(1080, LevelEditor.ControlsHeight));
        // The block's centre is half its height above the screen's bottom edge, so its lower side
        // lies on that edge.
        block.anchor = Bottom;
        ed.controls = block.transform;
        // From here on "canvas" means the block, not the screen. Whatever is parented to it
        // shrinks with the block, and its y values count up from the block's lower side.
        var canvas = block.transform;
        // Makes a control button: the colour completes the picture's name, and a button with an
        // icon passes a null label. The operation's name and its action are given separately, so a
        // caller must keep the two in step.
        Button B(string name, string colour, Vector2 at, Vector2 size, string? label, string op, Action act, string? icon = null)
        {
            var b = Ui.Button(canvas, name, res.LoadSprite("ui/button_" + colour), at, size, label, icon == null ? null : res.LoadSprite("ui/" + icon));
            b.GetComponent<UIImage>()!.anchor = Bottom;
            return b.Bind(op, act);
        }
        // Makes a readout that starts empty and white; the caller stores it in the editor, which
        // holds the reference for filling it in.
        UIText T(string name, Vector2 at, float font, Vector2 size)
        {
            var t = Ui.Text(canvas, name, "", font, at, size, Color.White);
            t.anchor = Bottom;
            return t;
        }

        // The palette: the eraser, then the six brick colours.
        const float paletteY = 860;
        var eraser = Ui.Button(canvas, "Eraser", res.LoadSprite("ui/button_grey"), new Vector2(-390, paletteY), new Vector2(130, 90), null, res.LoadSprite("ui/icon_close"));
        eraser.GetComponent<UIImage>()!.anchor = Bottom;
        eraser.Bind(nameof(LevelEditor.ChooseColour), () => ed.ChooseColour(0), "0");
        // The eraser has to go in first: colour 0 is then at place 0, and colour n, added by the
        // loop below, at place n.
        ed.palette.Add(eraser.GetComponent<UIImage>()!);
        for (var n = 1; n <= GameScene.BrickSprites.Length; n++)
        {
            // Copied for the same reason as the cell index: capturing n itself would make each
            // swatch choose the number after the last colour. The sprite array starts at 0, hence
            // n - 1 for the picture; the swatches step by 130, from x -260 for colour 1 to 390 for
            // colour 6, which balances the eraser at -390.
            var colour = n;
            var swatch = Ui.Button(canvas, $"Colour {n}", res.LoadSprite(GameScene.BrickSprites[n - 1]), new Vector2(-390 + 130 * n, paletteY), new Vector2(112, 56));
            swatch.GetComponent<UIImage>()!.anchor = Bottom;
            swatch.Bind(nameof(LevelEditor.ChooseColour), () => ed.ChooseColour(colour), n.ToString(System.Globalization.CultureInfo.InvariantCulture));
            ed.palette.Add(swatch.GetComponent<UIImage>()!);
        }

        const float numbersY = 740;
        B("SpeedDown", "blue", new Vector2(-450, numbersY), new Vector2(100, 96), "-", nameof(LevelEditor.SpeedDown), ed.SpeedDown);
        // The text is 220 wide and fits between its two buttons, whose inner sides are at -400 and
        // -170; the pick-ups group to the right is laid out the same way.
        ed.speedText = T("Speed", new Vector2(-285, numbersY), 40, new Vector2(220, 60));
        B("SpeedUp", "blue", new Vector2(-120, numbersY), new Vector2(100, 96), "+", nameof(LevelEditor.SpeedUp), ed.SpeedUp);
        B("PickUpsDown", "blue", new Vector2(90, numbersY), new Vector2(100, 96), "-", nameof(LevelEditor.PickUpsDown), ed.PickUpsDown);
        ed.pickUpsText = T("PickUps", new Vector2(270, numbersY), 40, new Vector2(250, 60));
        B("PickUpsUp", "blue", new Vector2(450, numbersY), new Vector2(100, 96), "+", nameof(LevelEditor.PickUpsUp), ed.PickUpsUp);

        const float levelsY = 615;
        B("PreviousLevel", "orange", new Vector2(-450, levelsY), new Vector2(100, 104), null, nameof(LevelEditor.EditPreviousLevel), ed.EditPreviousLevel, "icon_back");
        B("MoveEarlier", "blue", new Vector2(-285, levelsY), Small, "<<", nameof(LevelEditor.MoveLevelEarlier), ed.MoveLevelEarlier);
        B("NewLevel", "green", new Vector2(-115, levelsY), Small, "NEW", nameof(LevelEditor.NewLevel), ed.NewLevel);
        B("DuplicateLevel", "green", new Vector2(45, levelsY), Small, "COPY", nameof(LevelEditor.DuplicateLevel), ed.DuplicateLevel);
        B("DeleteLevel", "red", new Vector2(205, levelsY), Small, "DEL", nameof(LevelEditor.DeleteLevel), ed.DeleteLevel);
        // Narrower than the other move button because the row is full here: at 100 wide it spans
        // 285 to 385, between DEL ending at 280 and the next button starting at 400. The Small
        // size would overlap both.
        B("MoveLater", "blue", new Vector2(335, levelsY), new Vector2(100, 104), ">>", nameof(LevelEditor.MoveLevelLater), ed.MoveLevelLater);
        B("NextLevel", "orange", new Vector2(450, levelsY), new Vector2(100, 104), null, nameof(LevelEditor.EditNextLevel), ed.EditNextLevel, "icon_forward");

        const float undoY = 490;
        B("Undo", "grey", new Vector2(-165, undoY), Wide, "UNDO", nameof(LevelEditor.Undo), ed.Undo);
        B("Redo", "grey", new Vector2(165, undoY), Wide, "REDO", nameof(LevelEditor.Redo), ed.Redo);

        const float actY = 350;
        B("Save", "orange", new Vector2(-340, actY), Wide, "SAVE", nameof(LevelEditor.SaveLevels), ed.SaveLevels);
        B("Play", "green", new Vector2(0, actY), Wide, "PLAY", nameof(LevelEditor.PlayLevel), ed.PlayLevel);
        B("Verify", "blue", new Vector2(340, actY), Wide, "VERIFY", nameof(LevelEditor.VerifyLevel), ed.VerifyLevel);

        ed.verdict = T("Verdict", new Vector2(0, 230), 36, new Vector2(1000, 56));
        ed.status = T("Status", new Vector2(0, 160), 32, new Vector2(1000, 50));
        ed.status.color = new Color(255, 236, 170);
    }

    /// <summary>The question before a level goes: a popup over a dimming, as the play screen asks before quitting.</summary>
    private static GameObject BuildDeleteQuestion(GameRuntime rt, Transform canvas, LevelEditor ed)
    {
        var res = rt.Resources;
        var (root, panel) = Popup(rt, canvas, "DeleteQuestion");
        Ui.Text(panel, "Question", "DELETE THIS LEVEL?", 60, new Vector2(0, 80), new Vector2(740, 100), SelectionScene.Ink);
        Ui.Button(panel, "Yes", res.LoadSprite("ui/button_red"), new Vector2(-170, -80), Wide, "DELETE").Bind(nameof(LevelEditor.DeleteYes), ed.DeleteYes);
        // The back key gives the same answer as KEEP, so backing out of the question never counts
        // as a yes.
        Ui.Button(panel, "No", res.LoadSprite("ui/button_grey"), new Vector2(170, -80), Wide, "KEEP").Bind(nameof(LevelEditor.DeleteNo), ed.DeleteNo).OnBackKey();
        return root;
    }

    /// <summary>The level's name as a text field in a popup, like the delete question: the name, its hint, OK and CANCEL.</summary>
    private static LevelNameEntry BuildNameEntry(GameRuntime rt, Transform canvas, LevelEditor ed)
    {
        var res = rt.Resources;
        var (root, panel) = Popup(rt, canvas, "NameEntry");
        // Sits on the popup's root, and is what the editor receives instead of the root object;
        // the editor reaches the popup through it, and it reaches the editor through the field set
        // next.
        var entry = root.AddComponent<LevelNameEntry>();
        entry.editor = ed;
        Ui.Text(panel, "Question", "LEVEL NAME", 56, new Vector2(0, 128), new Vector2(740, 80), SelectionScene.Ink);
        var box = Ui.Image(panel, "Field", res.LoadSprite("ui/pill"), new Vector2(680, 96), new Vector2(0, 30), SelectionScene.Ink);
        // Left-aligned in a box 680 wide, the 600-wide text keeps a margin of 40 at each end of
        // the pill.
        entry.field = Ui.Text(box.transform, "Name", "", 40, Vector2.Zero, new Vector2(600, 64), Color.White, TextAlign.Left);
        entry.hint = Ui.Text(panel, "Hint", "", 30, new Vector2(0, -45), new Vector2(740, 44), new Color(214, 48, 64));
        var ok = Ui.Button(panel, "Keep", res.LoadSprite("ui/button_green"), new Vector2(-170, -128), Wide, "OK").Bind(nameof(LevelNameEntry.KeepLevelName), entry.KeepLevelName);
        ok.hotkey = Key.Enter;
        ok.defaultFocus = true;
        Ui.Button(panel, "Cancel", res.LoadSprite("ui/button_grey"), new Vector2(170, -128), Wide, "CANCEL").Bind(nameof(LevelNameEntry.CancelLevelName), entry.CancelLevelName).OnBackKey();
        return entry;
    }

    /// <summary>A closed popup on the popups canvas: a dimming that takes every tap, and the panel its contents go on.</summary>
    private static (GameObject Root, Transform Panel) Popup(GameRuntime rt, Transform canvas, string name)
    {
        var res = rt.Resources;
        var root = rt.CreateObject(name);
        root.transform.SetParent(canvas, false);
        var dim = Ui.Image(root.transform, "Dim", res.LoadSprite("ui/dim"), new Vector2(4000, 4000), default, new Color(0, 0, 0, 150));
        // Catches taps beside the panel, which would otherwise reach the editor's buttons
        // underneath while a question is open.
        dim.raycastTarget = true;
        var panel = Ui.Image(root.transform, "Panel", res.LoadSprite("ui/panel_wide"), new Vector2(800, 420), Vector2.Zero);
        panel.raycastTarget = true;
        var open = root.AddComponent<PopupOpen>();
        open.panel = panel.gameObject;
        open.dim = dim;
        // Closed only once its own parts are in place. The callers add their texts and buttons to
        // the panel afterwards, while it is still hidden.
        root.SetActive(false);
        return (root, panel.transform);
    }
}
