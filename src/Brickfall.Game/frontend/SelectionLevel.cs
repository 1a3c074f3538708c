using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// One level button of the level grid: its lock (first child) while the level is not yet unlocked, else its
/// "Stage n" label (on the second child) and, once it has one, its best score (on the third). Looked at
/// again each time the level panel is shown.
/// </summary>
public sealed class SelectionLevel : Behaviour
{
    /// <summary>The 0-based level this button starts.</summary>
    public int levelNo;
    public GameObject locked = null!;
    public UIText levelText = null!;
    public UIText? bestText;
    /// <summary>The look of the newest unlocked level, the one the player is most likely to want next (it pulses, when the button has a pulse).</summary>
    public Sprite? nextLevelSprite;

    /// <summary>The face of an open level, given back when the button shows another pack's level.</summary>
    private Sprite? openSprite;

    protected override void Awake()
    {
        openSprite = GetComponent<UIImage>()?.sprite;
        locked = transform.GetChild(0).gameObject;
        levelText = transform.GetChild(1).gameObject.GetComponent<UIText>()!;
        if (transform.childCount > 2) bestText = transform.GetChild(2).gameObject.GetComponent<UIText>();
    }

    private bool NeverCleared()
    {
        var pack = Session.Pack;
        if (pack.IsGame || levelNo >= pack.Levels.Count) return false;
        return Session.Verdicts.TryGetValue(LevelEditor.VerdictKey(pack.Levels[levelNo]), out var v) && v.StartsWith("NEVER", StringComparison.Ordinal);
    }

    protected override void OnEnable()
    {
        var keys = Session.Keys;
        var unlocked = LevelProgress.Unlocked(MyUtils, Runtime.Log, keys);
        // The button may have shown another pack's level before: it starts again from its lock and label.
        locked.SetActive(true);
        levelText.gameObject.SetActive(true);
        var face = GetComponent<UIImage>();
        if (face != null) face.sprite = openSprite;
        if (bestText != null) bestText.text = "";
        GetComponent<LoopAnimation>()?.Stop();
        if (unlocked < levelNo)
        {
            levelText.gameObject.SetActive(false);
            return;
        }
        locked.SetActive(false);
        levelText.text = "Stage " + (levelNo + 1);
        var best = BestScores.Get(MyUtils, levelNo, keys);
        if (bestText != null)
        {
            bestText.text = best > 0 ? "BEST " + best.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
            // A level of the player's that the bot, asked in the editor, never cleared says so.
            if (best == 0 && NeverCleared()) bestText.text = "BOT FAILED";
            // The name moves up to make room for the score.
            var p = levelText.transform.localPosition;
            levelText.transform.localPosition = new System.Numerics.Vector3(p.X, best > 0 ? 22 : 4, p.Z);
        }
        if (nextLevelSprite != null && unlocked == levelNo)
        {
            if (face != null) face.sprite = nextLevelSprite;
            GetComponent<LoopAnimation>()?.Play();
        }
    }
}
