using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The level editor's screen: the 16 × 11 grid where the play screen draws it, at its size, a button per
/// cell (a tap, a drag across cells, or the arrows and Enter paint the chosen colour, or clear with the
/// eraser), the palette, the level's name (typed in a popup), ball speed and pick-up allowance, the pack's levels (new, copy,
/// delete, move), undo and redo, save, a try of the level on the play screen, and the bot's verdict from a
/// worker thread. The pack it edits lives in the session (<see cref="EditorState"/>).
/// </summary>
public sealed class LevelEditor : Behaviour
{
    /// <summary>The bot's games behind a verdict.</summary>
    public const int VerifySeeds = 3;

    public readonly List<UIImage> cells = new();
    public readonly List<UIImage> palette = new();
    public UIText title = null!;
    public UIText levelLine = null!;
    public UIText speedText = null!;
    public UIText pickUpsText = null!;
    public UIText status = null!;
    public UIText verdict = null!;
    public GameObject deletePopup = null!;
    public LevelNameEntry nameEntry = null!;
    /// <summary>The rows of buttons under the grid, held to the bottom edge.</summary>
    public Transform controls = null!;

    /// <summary>The height the rows of buttons take at full size, canvas units from the bottom edge.</summary>
    public const float ControlsHeight = 920f;

    private EditorState state = null!;
    private bool stroke;
    private string? verdictKey;
    private string? shownVerdict;

    protected override void Awake()
    {
        state = Session.Editor ??= EditorState.Open(Session.Packs.Game, Session.Packs);
        // Back from a try on the play screen: the play screen's levels are the player's choice again.
        Session.Trial = null;
    }

    protected override void Start()
    {
        PlaceGrid();
        Refresh();
    }

    /// <summary>
    /// The cells where the play screen puts its bricks on this screen shape: the level builder's width fit
    /// and placement, through the camera, into canvas units.
    /// </summary>
    private void PlaceGrid()
    {
        var cam = MainCamera;
        var k = ScreenView.Width(cam) / LevelManager.FittedWidth;
        var canvas = cells[0].Canvas!;
        var sf = canvas.ScaleFactor;
        var screen = Runtime.Screen;
        var ppu = cam.PixelsPerUnit;
        var size = GameScene.BrickSize * k * ppu / sf;
        for (var r = 0; r < LevelData.MaxRows; r++)
        {
            for (var c = 0; c < LevelData.Columns; c++)
            {
                var world = new Vector3(k * (c - LevelData.Columns / 2) * GameScene.BrickPitchX, LevelManager.PlacedHeight(k) + k * (GameScene.LayoutTop - r * GameScene.BrickPitchY), 0);
                var p = cam.WorldToScreenPoint(world);
                var cell = cells[r * LevelData.Columns + c];
                cell.transform.localPosition = new Vector3((p.X - screen.width / 2f) / sf, (screen.height / 2f - p.Y) / sf, 0);
                cell.size = size;
            }
        }
        // Where the grid reaches further down than on a phone (a tablet's wider view), the buttons shrink into the room left under it.
        var lowest = cells[^1].transform.localPosition.Y - size.Y / 2f;
        var room = lowest + canvas.Size.Y / 2f - 16f;
        var s = Math.Clamp(room / ControlsHeight, 0.5f, 1f);
        controls.localScale = new Vector3(s, s, 1);
        controls.localPosition = new Vector3(0, ControlsHeight / 2f * s, 0);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.R)) PlaceGrid();
        // A drag paints every cell it crosses, all of it one step to undo.
        if (Input.GetMouseButtonDown(0)) stroke = false;
        if (Input.GetMouseButton(0) && !deletePopup.activeSelf && !nameEntry.gameObject.activeSelf && CellAt(Input.PointerPosition) is { } at) Paint(at / LevelData.Columns, at % LevelData.Columns, stroke);
        if (verdictKey != null && Session.Verdicts.TryGetValue(verdictKey, out var v) && !ReferenceEquals(v, shownVerdict))
        {
            shownVerdict = v;
            verdict.text = v;
        }
    }

    /// <summary>The cell under a point of the screen, or null.</summary>
    private int? CellAt(Vector2 screenPoint)
    {
        var canvas = cells[0].Canvas!;
        var sf = canvas.ScaleFactor;
        var screen = Runtime.Screen;
        var x = (screenPoint.X - screen.width / 2f) / sf;
        var y = (screen.height / 2f - screenPoint.Y) / sf;
        for (var i = 0; i < cells.Count; i++)
        {
            var p = cells[i].transform.localPosition;
            var half = cells[i].size / 2f;
            if (MathF.Abs(x - p.X) <= half.X && MathF.Abs(y - p.Y) <= half.Y) return i;
        }
        return null;
    }

    // ---- the grid and the palette ----

    /// <summary>A cell tapped or pressed with Enter: the chosen colour, or cleared with the eraser.</summary>
    public void PaintCell(int index) => Paint(index / LevelData.Columns, index % LevelData.Columns, false);

    private void Paint(int r, int c, bool sameStroke)
    {
        var level = state.Level;
        if (level.Cells[r, c] == state.Colour) return;
        if (!sameStroke) state.Change();
        stroke = Input.GetMouseButton(0);
        level.Cells[r, c] = state.Colour;
        ShowCell(r, c);
        ShowLevelLine();
        ShowVerdict();
    }

    public void ChooseColour(int colour)
    {
        Session.Sound?.PlayButtonTap();
        state.Colour = colour;
        ShowPalette();
    }

    // ---- the level's name and numbers ----

    /// <summary>The level line pressed: the name popup opens on the level's name.</summary>
    public void EditLevelName()
    {
        Session.Sound?.PlayButtonTap();
        nameEntry.Open(state.Level.Name);
    }

    /// <summary>A name kept in the popup: one step to undo, none when it is the name the level had.</summary>
    public void RenameLevel(string name)
    {
        if (name == state.Level.Name) return;
        state.Change();
        state.Level.Name = name;
        Refresh();
    }

    public void SpeedDown() => SetSpeed(state.Level.Speed - 0.5f);
    public void SpeedUp() => SetSpeed(state.Level.Speed + 0.5f);
    public void PickUpsDown() => SetPickUps(state.Level.PickUps - 1);
    public void PickUpsUp() => SetPickUps(state.Level.PickUps + 1);

    private void SetSpeed(float speed)
    {
        Session.Sound?.PlayButtonTap();
        speed = Math.Clamp(MathF.Round(speed * 2f) / 2f, LevelData.MinSpeed, LevelData.MaxSpeed);
        if (speed == state.Level.Speed) return;
        state.Change();
        state.Level.Speed = speed;
        Refresh();
    }

    private void SetPickUps(int n)
    {
        Session.Sound?.PlayButtonTap();
        n = Math.Clamp(n, 0, LevelData.MaxPickUps);
        if (n == state.Level.PickUps) return;
        state.Change();
        state.Level.PickUps = n;
        Refresh();
    }

    // ---- the pack's levels ----

    public void EditPreviousLevel() => ShowLevel(state.Index - 1);
    public void EditNextLevel() => ShowLevel(state.Index + 1);

    private void ShowLevel(int i)
    {
        Session.Sound?.PlayButtonTap();
        if (i < 0 || i >= state.Levels.Count) return;
        state.Index = i;
        Refresh();
    }

    public void NewLevel() => Insert(EditLevel.Fresh(FreeName("Level")));

    public void DuplicateLevel() => Insert(state.Level.Clone(FreeName(state.Level.Name + " copy")));

    private void Insert(EditLevel level)
    {
        Session.Sound?.PlayButtonTap();
        if (state.Levels.Count >= LevelData.MaxLevels)
        {
            status.text = $"A PACK HOLDS {LevelData.MaxLevels} LEVELS";
            return;
        }
        state.Change();
        state.Levels.Insert(state.Index + 1, level);
        state.Index++;
        Refresh();
    }

    private string FreeName(string stem)
    {
        stem = stem.Length > LevelData.MaxNameLength - 3 ? stem[..(LevelData.MaxNameLength - 3)] : stem;
        for (var n = stem == "Level" ? state.Levels.Count + 1 : 1; ; n++)
        {
            var name = stem == "Level" || n > 1 ? $"{stem} {n}" : stem;
            if (!state.Levels.Exists(l => l.Name == name)) return name;
        }
    }

    /// <summary>Asks first: a level is a lot of work to lose to a slip (undo brings it back all the same).</summary>
    public void DeleteLevel()
    {
        Session.Sound?.PlayButtonTap();
        if (state.Levels.Count == 1)
        {
            status.text = "A PACK KEEPS ONE LEVEL AT LEAST";
            return;
        }
        deletePopup.SetActive(true);
    }

    public void DeleteYes()
    {
        Session.Sound?.PlayButtonTap();
        deletePopup.SetActive(false);
        state.Change();
        state.Levels.RemoveAt(state.Index);
        state.Index = Math.Min(state.Index, state.Levels.Count - 1);
        Refresh();
    }

    public void DeleteNo()
    {
        Session.Sound?.PlayButtonTap();
        deletePopup.SetActive(false);
    }

    public void MoveLevelEarlier() => Move(-1);
    public void MoveLevelLater() => Move(1);

    private void Move(int by)
    {
        Session.Sound?.PlayButtonTap();
        var to = state.Index + by;
        if (to < 0 || to >= state.Levels.Count) return;
        state.Change();
        (state.Levels[state.Index], state.Levels[to]) = (state.Levels[to], state.Levels[state.Index]);
        state.Index = to;
        Refresh();
    }

    // ---- undo, save, try, verify, leave ----

    public void Undo()
    {
        Session.Sound?.PlayButtonTap();
        if (state.Undo()) Refresh();
    }

    public void Redo()
    {
        Session.Sound?.PlayButtonTap();
        if (state.Redo()) Refresh();
    }

    public void SaveLevels()
    {
        Session.Sound?.PlayButtonTap();
        var problem = state.Save();
        if (problem == null) Session.Packs.Refresh();
        status.text = problem ?? "SAVED " + System.IO.Path.GetFileName(state.Path);
        Log(problem == null ? $"editor: saved {state.Path}" : $"editor: not saved: {problem}");
    }

    /// <summary>Plays the level on the play screen at once; its home and next buttons lead back here.</summary>
    public void PlayLevel()
    {
        Session.Sound?.PlayButtonTap();
        if (state.Level.Bricks() == 0)
        {
            status.text = "THE LEVEL HAS NO BRICK";
            return;
        }
        Session.Trial = new LevelPack(state.PackName, new[] { state.Level.ToDefinition() });
        SceneManager.LoadScene(SceneNames.Game);
    }

    /// <summary>The bot plays the level on a worker thread; the verdict shows when it comes, the editor running on meanwhile.</summary>
    public void VerifyLevel()
    {
        Session.Sound?.PlayButtonTap();
        var def = state.Level.ToDefinition();
        if (def.BrickCount() == 0)
        {
            status.text = "THE LEVEL HAS NO BRICK";
            return;
        }
        var key = VerdictKey(def);
        if (Session.Verdicts.ContainsKey(key)) return;
        Session.Verdicts[key] = "VERIFYING...";
        var verdicts = Session.Verdicts;
        var log = Runtime.Log;
        Task.Run(() =>
        {
            var runs = LevelVerifier.PlaySeeds(def, VerifySeeds);
            verdicts[key] = LevelVerifier.Summary(runs).ToUpperInvariant();
            log.Info($"editor: verified '{def.Name}': {LevelVerifier.Summary(runs)}");
        });
        ShowVerdict();
    }

    /// <summary>What a verdict is kept under: the level's speed, allowance and grid (not its name).</summary>
    internal static string VerdictKey(LevelDefinition def) =>
        LevelPackFormat.Write("", new[] { def with { Name = "" } });

    public void CloseEditor()
    {
        Session.Sound?.PlayButtonTap();
        SceneManager.LoadScene(SceneNames.Selection);
    }

    // ---- showing the state ----

    private void Refresh()
    {
        title.text = state.PackName.ToUpperInvariant();
        for (var r = 0; r < LevelData.MaxRows; r++)
        {
            for (var c = 0; c < LevelData.Columns; c++) ShowCell(r, c);
        }
        speedText.text = "SPEED " + state.Level.SpeedText;
        pickUpsText.text = "PICK-UPS " + state.Level.PickUps.ToString(CultureInfo.InvariantCulture);
        ShowLevelLine();
        ShowPalette();
        ShowVerdict();
    }

    private void ShowCell(int r, int c)
    {
        var v = state.Level.Cells[r, c];
        var img = cells[r * LevelData.Columns + c];
        // An empty cell shows as a ghost of the white brick, so the grid's cells can be seen and aimed at.
        img.sprite = Runtime.Resources.LoadSprite(GameScene.BrickSprites[Math.Max(v, 1) - 1]);
        img.color = v > 0 ? Color.White : new Color(255, 255, 255, 34);
    }

    private void ShowLevelLine()
    {
        var level = state.Level;
        levelLine.text = $"LEVEL {state.Index + 1} OF {state.Levels.Count}: {level.Name}   {level.Bricks()} BRICKS{(state.Unsaved ? "   (UNSAVED)" : "")}";
    }

    private void ShowPalette()
    {
        for (var i = 0; i < palette.Count; i++) palette[i].transform.localScale = i == state.Colour ? new Vector3(1.18f, 1.18f, 1) : Vector3.One;
    }

    private void ShowVerdict()
    {
        verdictKey = VerdictKey(state.Level.ToDefinition());
        shownVerdict = Session.Verdicts.TryGetValue(verdictKey, out var v) ? v : null;
        verdict.text = shownVerdict ?? "NOT VERIFIED";
    }

    protected override void CheckWiring(Wiring wiring)
    {
        wiring.Wired(title);
        wiring.Wired(levelLine);
        wiring.Wired(speedText);
        wiring.Wired(pickUpsText);
        wiring.Wired(status);
        wiring.Wired(verdict);
        wiring.Wired(deletePopup);
        wiring.Wired(nameEntry);
        wiring.Wired(controls);
    }
}
