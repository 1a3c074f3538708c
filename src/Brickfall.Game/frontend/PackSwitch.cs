using System.Numerics;
using System.Text;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The level panel's pack bar: which pack the grid shows, the game's own first and then the player's, and
/// the arrows that move between them. A pack that can be played becomes the chosen one ("SELECTED_PACK"),
/// so its locks and best scores show and a tapped level plays from it; one that cannot shows its first
/// error where its levels would be, and has no level to tap.
/// </summary>
public sealed class PackSwitch : Behaviour
{
    /// <summary>The level buttons, as many as a pack may hold; those past the shown pack's last level are hidden.</summary>
    public readonly List<SelectionLevel> levels = new();
    public UIText packName = null!;
    public UIText packInfo = null!;
    public UIText problem = null!;

    /// <summary>The pack on show, by its place in the catalog.</summary>
    public int shown { get; private set; }

    protected override void Awake()
    {
        var all = Session.Packs.All;
        var chosen = Session.Pack;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] == chosen) shown = i;
        }
    }

    protected override void OnEnable() => Lay();

    public void NextPack() => Step(1);

    public void PreviousPack() => Step(-1);

    private void Step(int by)
    {
        Session.Sound?.PlayButtonTap();
        var all = Session.Packs.All;
        if (all.Count < 2) return;
        shown = (shown + by + all.Count) % all.Count;
        var pack = all[shown];
        if (pack.Playable) MyUtils.SetString(LevelKeys.SelectedPack, pack.IsGame ? "" : pack.Name);
        Lay();
        // The buttons look at the stored progress as they become active: once more, for the pack now on show.
        foreach (var level in levels)
        {
            if (!level.gameObject.activeSelf) continue;
            level.gameObject.SetActive(false);
            level.gameObject.SetActive(true);
        }
    }

    /// <summary>Shows the pack's name, its count of levels (or why it cannot be played) and a button for each level.</summary>
    private void Lay()
    {
        var all = Session.Packs.All;
        var pack = all[Math.Min(shown, all.Count - 1)];
        var count = pack.Playable ? pack.Levels.Count : 0;
        packName.text = pack.Name.ToUpperInvariant();
        if (pack.Playable)
        {
            var open = Math.Min(LevelProgress.Unlocked(MyUtils, Runtime.Log, LevelKeys.Of(pack)), count - 1) + 1;
            packInfo.text = $"{count} {(count == 1 ? "LEVEL" : "LEVELS")}, {open} OPEN";
            problem.text = "";
        }
        else
        {
            packInfo.text = "CANNOT BE PLAYED";
            problem.text = "This pack cannot be played:\n" + Wrap(pack.Error?.ToString() ?? "it holds no level", 34);
        }
        for (var i = 0; i < levels.Count; i++)
        {
            var go = levels[i].gameObject;
            if (i < count)
            {
                var at = SelectionScene.LevelCell(i, count);
                go.transform.localPosition = new Vector3(at.X, at.Y, 0);
            }
            go.SetActive(i < count);
        }
    }

    /// <summary>Opens the editor on the pack on show, or on a new pack when that is the game's or cannot be played.</summary>
    public void CreateLevels()
    {
        Session.Sound?.PlayButtonTap();
        var all = Session.Packs.All;
        Session.Editor = EditorState.Open(all[Math.Min(shown, all.Count - 1)], Session.Packs);
        SceneManager.LoadScene(SceneNames.Editor);
    }

    /// <summary>The text in lines of about that many characters, broken at spaces where it can be.</summary>
    internal static string Wrap(string text, int width)
    {
        var s = new StringBuilder();
        var line = 0;
        foreach (var word in text.Split(' '))
        {
            if (line > 0 && line + 1 + word.Length > width)
            {
                s.Append('\n');
                line = 0;
            }
            else if (line > 0)
            {
                s.Append(' ');
                line++;
            }
            s.Append(word);
            line += word.Length;
        }
        return s.ToString();
    }

    protected override void CheckWiring(Wiring wiring)
    {
        wiring.Wired(packName);
        wiring.Wired(packInfo);
        wiring.Wired(problem);
    }
}
