using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// One tile of the ball-skin shop. Its children, in order: the ball picture (with its pulse and turn), the
/// lock, the price bar (coin, price) and the current-skin marker. Each showing of the shop rebuilds the
/// tile's look from the store: owned or not, affordable or not, current or not.
/// </summary>
public sealed class BallSkin : Behaviour
{
    public int skinNo;
    /// <summary>The price in coins; 0 shows no price.</summary>
    public int ballPrice;
    public GameObject priceBar = null!;
    public GameObject lockedImage = null!;
    public UIText ballPrice_txt = null!;
    public string prefString = "";

    private GameObject picture = null!;
    private GameObject marker = null!;
    private LoopAnimation? pulse;
    private LoopAnimation? turn;

    /// <summary>The ball's picture, for the purchase popup.</summary>
    public Sprite? Picture => picture.GetComponent<UIImage>()?.sprite;

    protected override void Awake()
    {
        priceBar = transform.GetChild(2).gameObject;
        lockedImage = transform.GetChild(1).gameObject;
        ballPrice_txt = priceBar.transform.GetChild(1).gameObject.GetComponent<UIText>()!;
        prefString = "BALL_SKIN_" + skinNo;
        picture = transform.GetChild(0).gameObject;
        marker = transform.GetChild(3).gameObject;
        foreach (var c in picture.Components)
        {
            if (c is not LoopAnimation a) continue;
            if (a.kind == LoopAnimation.Kind.Scale) pulse = a;
            else turn = a;
        }
    }

    protected override void OnEnable()
    {
        // Start from the look the tile is built with, so a tile shown again no longer keeps what an earlier
        // showing hid (a lock hidden while the skin was still affordable).
        priceBar.SetActive(true);
        lockedImage.SetActive(true);
        Deselect();
        if (MyUtils.GetBool(prefString))
        {
            priceBar.SetActive(false);
            lockedImage.SetActive(false);
            if (MyUtils.GetInt(MyConstants.CURRENT_BALL_SKIN) == skinNo)
            {
                ShowAsCurrent();
                if (Session.Selection != null) Session.Selection.activeBallSkin = this;
            }
            return;
        }
        if (ballPrice != 0) ballPrice_txt.text = ballPrice.ToString();
        else
        {
            priceBar.SetActive(false);
            lockedImage.SetActive(false);
        }
        if (Coins.Balance(MyUtils) >= ballPrice) lockedImage.SetActive(false);
    }

    public void SelectThisAsCurrentSkin()
    {
        MyUtils.SetInt(MyConstants.CURRENT_BALL_SKIN, skinNo);
        priceBar.SetActive(false);
        ShowAsCurrent();
    }

    public void BuyThisSkin() => MyUtils.SetBool(prefString, true);

    /// <summary>No longer the current tile: the marker goes and the ball comes to rest.</summary>
    internal void Deselect()
    {
        marker.SetActive(false);
        pulse?.Stop();
        turn?.Stop();
    }

    private void ShowAsCurrent()
    {
        marker.SetActive(true);
        pulse?.Play();
        turn?.Play();
    }

    /// <summary>Whether the tile shows as the current skin (its marker is up and its ball moves).</summary>
    public bool IsShownAsCurrent => marker.activeSelf && (pulse?.isPlaying ?? true);
}
