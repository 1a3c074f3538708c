using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// One level button of the level grid: its lock (first child) while the level is not yet unlocked, else its
/// "Stage n" label (on the second child). Looked at again each time the level panel is shown.
/// </summary>
public sealed class SelectionLevel : Behaviour
{
    /// <summary>The 0-based level this button starts.</summary>
    public int levelNo;
    public GameObject locked = null!;
    public UIText levelText = null!;
    /// <summary>The look of the newest unlocked level, the one the player is most likely to want next (it pulses, when the button has a pulse).</summary>
    public Sprite? nextLevelSprite;

    protected override void Awake()
    {
        locked = transform.GetChild(0).gameObject;
        levelText = transform.GetChild(1).gameObject.GetComponent<UIText>()!;
    }

    protected override void OnEnable()
    {
        var unlocked = LevelProgress.Unlocked(Runtime.Log);
        if (unlocked < levelNo)
        {
            levelText.gameObject.SetActive(false);
            return;
        }
        locked.SetActive(false);
        levelText.text = "Stage " + (levelNo + 1);
        if (nextLevelSprite != null && unlocked == levelNo)
        {
            var face = GetComponent<UIImage>();
            if (face != null) face.sprite = nextLevelSprite;
            GetComponent<LoopAnimation>()?.Play();
        }
    }
}
