using System.Collections;
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The free-coins panel: the button that shows the time left on the countdown and pays its coins once it
/// has run out, the button that pays coins for a watched video, and the coin that flies to the coin bar
/// while the total counts up one coin at a time. The coins are stored whole at the tap (or the video's end)
/// and the count-up only brings the shown total up to them, so leaving, quitting, a crash or a kill part-way
/// through never loses coins the player was given.
/// </summary>
public sealed class FreeCoinsManager : Singleton<FreeCoinsManager>, ISessionSingleton<FreeCoinsManager>
{
    static SceneSingleton<FreeCoinsManager> ISessionSingleton<FreeCoinsManager>.In(GameSession session) => session.FreeCoinsManager;

    public static readonly Vector3 TimerCoinsFrom = new(-68, 131, 0);
    public static readonly Vector3 VideoCoinsFrom = new(-68, -350, 0);
    public static readonly Vector3 CoinBarAt = new(211, 525, 0);

    public int freeTimerCoins = 20;
    public int freeRewardedVideoCoins = 50;
    public GameObject timerCoinsButton = null!;
    public UIText freeCoinsTimer = null!;
    public bool runTimer = true;
    public GameObject videoNotAvailablePopup = null!;
    public UIText coinsText = null!;
    public GameObject coinParticle = null!;
    public GameObject coinBar = null!;

    /// <summary>Coins already stored that running count-ups have still to show.</summary>
    private int coinsUncounted;
    // The text changes only when the whole second does, and each second's text is made once, so after the
    // countdown's first round on this screen no frame allocates.
    private int secondsShown = int.MinValue;
    private readonly string?[] secondTexts = new string?[601];

    protected override void OnEnable() => coinsText.text = Coins.Balance(MyUtils).ToString();

    protected override void Update()
    {
        var countdown = Session.FreeCoins;
        if (!runTimer || countdown == null) return;
        var whole = countdown.WholeSecondsLeft;
        if (whole != secondsShown)
        {
            secondsShown = whole;
            freeCoinsTimer.text = TextFor(whole);
        }
        if (countdown.freeCoinsTimer <= 0)
        {
            runTimer = false;
            freeCoinsTimer.text = "Collect!";
        }
    }

    private string TextFor(int seconds)
    {
        if (seconds < 0 || seconds >= secondTexts.Length) return Numbers.SecToString(seconds);
        return secondTexts[seconds] ??= Numbers.SecToString(seconds);
    }

    public void GetFreeTimerCoins()
    {
        var countdown = Session.FreeCoins;
        if (countdown == null || !countdown.canCollect)
        {
            Session.Sound?.PlayButtonTap();
            Tween.ShakeRotation(timerCoinsButton, 10f, 0.6f).SetEase(Ease.Linear);
            return;
        }
        // The coins and the restarted countdown are one write: a kill keeps both or neither, so the gift is
        // never spent without being paid.
        using (Runtime.Prefs.Batch())
        {
            StartCoroutine(CoinTextAnimation(freeTimerCoins));
            StartCoroutine(CoinAnimation(TimerCoinsFrom));
            MyUtils.SetInt(MyConstants.FREE_COINS_TIMER, (int)countdown.totalTime);
            countdown.StartTimer();
        }
        runTimer = true;
        secondsShown = int.MinValue;
        Session.Sound?.PlayRewardSound();
    }

    public void WatchRewardedForCoins()
    {
        Session.Sound?.PlayButtonTap();
        var started = Session.AdsManager?.ShowRewardedVideo(AdsController.RewardedPlacement) ?? false;
        if (started) return;
        videoNotAvailablePopup.SetActive(true);
        if (Session.Selection != null) Session.Selection.activePopup = videoNotAvailablePopup;
    }

    /// <summary>Called by the advert layer when a rewarded video has ended; pays only for one watched to the end.</summary>
    public void GetRewardedVideoCoins()
    {
        if (Session.RewardedVideoSuccess)
        {
            Session.Sound?.PlayRewardSound();
            StartCoroutine(CoinTextAnimation(freeRewardedVideoCoins));
            StartCoroutine(CoinAnimation(VideoCoinsFrom));
        }
        Session.RewardedVideoSuccess = false;
    }

    public void IncreaseCoins(int increaseBy)
    {
        var coins = Coins.Add(MyUtils, increaseBy);
        coinsText.text = coins.ToString();
    }

    /// <summary>The flying coin: fades in at the button, curves up to the coin bar, fades out, and the bar pulses.</summary>
    internal IEnumerator CoinAnimation(Vector3 startPos)
    {
        var picture = coinParticle.GetComponent<UIImage>()!;
        Tween.Alpha(coinParticle, picture, 1f, 1f);
        coinParticle.SetActive(true);
        coinParticle.transform.localPosition = startPos;
        var middle = (startPos + CoinBarAt) / 2f + new Vector3(-70, 70, 0);
        middle.Z = 0;
        Tween.MoveLocalPath(coinParticle, new[] { startPos, middle, CoinBarAt }, 1f).SetEase(Ease.Linear);
        yield return new WaitForSeconds(0.8f);
        Tween.Alpha(coinParticle, picture, 0f, 0.2f);
        yield return new WaitForSeconds(0.2f);
        Tween.Scale(coinBar, new Vector3(1.2f, 1.2f, 1.2f), 0.1f).SetEase(Ease.Linear);
        yield return new WaitForSeconds(0.1f);
        Tween.Scale(coinBar, Vector3.One, 0.1f).SetEase(Ease.Linear);
    }

    /// <summary>Stores the coins at once, in one write, and returns the count-up that shows them arriving.</summary>
    internal IEnumerator CoinTextAnimation(int increaseBy)
    {
        var before = Coins.Balance(MyUtils);
        coinsUncounted += Coins.Add(MyUtils, increaseBy) - before;
        return CountUp(increaseBy);
    }

    /// <summary>The count-up on screen: after a second, one coin every 0.05 s.</summary>
    private IEnumerator CountUp(int coins)
    {
        yield return new WaitForSeconds(1f);
        for (var i = 0; i < coins; i++)
        {
            yield return new WaitForSeconds(0.05f);
            if (coinsUncounted > 0) coinsUncounted--;
            coinsText.text = (Coins.Balance(MyUtils) - coinsUncounted).ToString();
        }
    }

    // Leaving the panel or the screen ends the count-ups; the coins are stored already, so the total is shown whole.
    protected override void OnDisable()
    {
        StopAllCoroutines();
        if (coinsUncounted > 0) coinsText.text = Coins.Balance(MyUtils).ToString();
        coinsUncounted = 0;
        Tween.CancelAll(coinBar);
        coinBar.transform.localScale = Vector3.One;
        coinParticle.SetActive(false);
    }

    protected override void CheckWiring(Wiring wiring)
    {
        wiring.Wired(timerCoinsButton);
        wiring.Wired(freeCoinsTimer);
        wiring.Wired(videoNotAvailablePopup);
        wiring.Wired(coinsText);
        wiring.Wired(coinParticle);
        wiring.Wired(coinBar);
    }
}
