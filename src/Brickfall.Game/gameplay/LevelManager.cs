using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The level builder: copies the chosen level, fills the fixed brick grid from its layout, hands the level's
/// ball speed to the controller, places itself on the screen, turns the bricks white and back for the
/// all-white pick-up, and unlocks the next level when one is completed.
/// </summary>
public sealed class LevelManager : Behaviour
{
    /// <summary>Height of the builder at the reference vertical scale; a change of scale moves it by as much.</summary>
    internal const float ReferenceHeight = 5.154639f;
    internal const float ReferenceScale = 0.9765625f;
    /// <summary>The width the builder measures for the width fit: the reference scale on a 9:16 view, 5.625 wide.</summary>
    internal const float FittedWidth = 5.76f;

    public static LevelManager? instance => GameSession.Current.LevelManager;

    public List<Template> LEVELS = new();
    public UIText levelText = null!;
    public GameObject LAYOUT = null!;
    private readonly int maxRows = LevelData.MaxRows;

    protected override void Awake() => Session.LevelManager = this;

    protected override void Start() => SetLevel();

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.R)) Invoke(nameof(PositionLevelAccordingToScreen), 0.1f);
    }

    private void SetLevel()
    {
        var i = SelectedLevel();
        levelText.text = "Level " + (i + 1);
        var copy = Instantiate(LEVELS[i], transform, true);
        var record = copy.GetComponent<Level>()!;
        Session.Controller!.ballSpeed = record.ballSpeed;
        GenerateLevel(record.BrickLayout);
        Invoke(nameof(PositionLevelAccordingToScreen), 0.01f);
    }

    /// <summary>
    /// The stored level, or the nearest one there is: a stored number outside the levels would index past
    /// the list. The corrected number is written back so that next level and unlocking count from it.
    /// </summary>
    private int SelectedLevel()
    {
        var key = Session.Keys.SelectedLevel;
        var stored = MyUtils.GetInt(key);
        var i = Math.Clamp(stored, 0, LEVELS.Count - 1);
        if (i != stored)
        {
            Log($"{key} {stored} is outside the levels 0 to {LEVELS.Count - 1}; playing level index {i}");
            MyUtils.SetInt(key, i);
        }
        return i;
    }

    private void GenerateLevel(List<MultiDimensionalArray> brickLayout)
    {
        var record = Session.Level!;
        record.brickCount = 0;
        var grid = LAYOUT.transform;
        for (var r = 0; r < maxRows; r++)
        {
            var row = grid.GetChild(r);
            if (r >= brickLayout.Count)
            {
                row.gameObject.SetActive(false);
                continue;
            }
            var data = brickLayout[r].rowData;
            for (var c = 0; c < LevelData.Columns; c++)
            {
                var v = data[c];
                var cell = row.GetChild(c).gameObject;
                if (v != 0)
                {
                    cell.GetComponent<Brick>()!.SetBrick(v);
                    record.brickCount++;
                }
                else
                {
                    cell.SetActive(false);
                }
            }
        }
        Session.ScoreTexts.Prepare(ScoreTexts.Highest(brickLayout, record.boosterCount, Paddle.CatchBonus));
    }

    private void PositionLevelAccordingToScreen() => transform.localPosition = new Vector3(0, PlacedHeight(transform.localScale.Y), 0);

    /// <summary>Where the placement puts the builder at this vertical scale: every change of scale moves it by as much.</summary>
    internal static float PlacedHeight(float scale) => ReferenceHeight - (ReferenceScale - scale);

    public void ChangeAllBricksToWhite() => RecolourStandingBricks(true);

    public void ChangeAllBricksToOrginal() => RecolourStandingBricks(false);

    /// <summary>Every cell of the layout's rows that is active by its own flag, a brick still breaking included.</summary>
    private void RecolourStandingBricks(bool white)
    {
        for (var r = 0; r < LayoutRows(); r++)
        {
            var row = LAYOUT.transform.GetChild(r);
            for (var c = 0; c < LevelData.Columns; c++)
            {
                var cell = row.GetChild(c).gameObject;
                if (!cell.activeSelf) continue;
                var brick = cell.GetComponent<Brick>()!;
                if (white) brick.ChangeBrickToWhite();
                else brick.ChangeBrickToOriginal();
            }
        }
    }

    public void LevelComplete()
    {
        var keys = Session.Keys;
        var a = LevelProgress.Unlocked(MyUtils, Runtime.Log, keys);
        if (a + 1 != LEVELS.Count && MyUtils.GetInt(keys.SelectedLevel) >= a)
        {
            MyUtils.SetInt(keys.LevelNo, a + 1);
        }
    }

    private int LayoutRows() => Math.Min(Session.Level?.BrickLayout.Count ?? 0, maxRows);

    protected override void CheckWiring(Wiring wiring)
    {
        wiring.Wired(levelText);
        wiring.Wired(LAYOUT);
    }
}
