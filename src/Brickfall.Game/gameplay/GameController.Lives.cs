using System.Collections;
using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

// Lives, the one-more-life offer and the two ends of a level attempt.
public sealed partial class GameController
{
    /// <summary>Seconds the one-more-life offer stays open.</summary>
    public const float OfferSeconds = 5f;

    /// <summary>How far a lost life's icon drops out of the bar, in canvas units.</summary>
    private const float LifeIconDrop = -23f;

    /// <summary>
    /// The offer's button was pressed and the check for a watched video is due: the countdown holds until then,
    /// so a press in the offer's last second cannot end the attempt under a life that is then granted.
    /// </summary>
    private bool isRewardPending;

    /// <summary>The whole seconds the offer's countdown text shows.</summary>
    private int shownCountdown = int.MinValue;

    /// <summary>The last ball in play was lost: a life, the offer, or the end of the attempt.</summary>
    public void ResetBall(GameObject ball)
    {
        if (Session.State != GameState.GAME) return;
        Lives--;
        var icon = LifeBalls.transform.GetChild(2 - Lives).gameObject;
        StartCoroutine(LifeBarAnimation(icon));
        // The bar says so in this frame: the icon flares and swells as it starts to drop.
        Session.Effects?.LifeLost(icon);
        if (Lives != 0)
        {
            var rb = ball.GetComponent<Rigidbody2D>();
            if (rb != null)
            {
                rb.isKinematic = true;
                rb.velocity = Vector2.Zero;
            }
            var b = ball.GetComponent<Ball>();
            if (b != null) b.isBallPlay = false;
            ball.transform.localScale = Vector3.One;
            ball.transform.SetParent(paddle.transform, false);
            ball.transform.localPosition = ballIniPos;
            ball.SetActive(true);
            ballSpeed = LevelSpeed;
        }
        else
        {
            Session.State = GameState.GAMEOVER;
            // Only a video finished for this offer buys the life: one finished earlier (for an offer that ran out,
            // or on the way out of one) counts for nothing. The flag is cleared before the offer's video starts.
            if (!continueGame) Session.RewardedVideoSuccess = false;
            // Asking is showing: a ready video plays now, and the offer opens with it.
            if (!continueGame && AskForRewardedVideo())
            {
                continueGame = true;
                countdownTime = OfferSeconds;
                isCountdown = true;
                oneMoreLifePopup.SetActive(true);
            }
            else
            {
                Gameover();
            }
        }
        Session.Boosters?.SetAllBoosterBoolsToDefault();
    }

    private bool AskForRewardedVideo() => Session.AdsManager != null && Session.AdsManager.ShowRewardedVideo(AdsController.RewardedPlacement);

    /// <summary>The offer's countdown, one frame of it (the controller runs it while the offer is open).</summary>
    private void UpdateOneMoreLifeCountdown()
    {
        if (isRewardPending) return;
        countdownTime -= Time.deltaTime;
        // The text changes once a second: a new string only then, not every frame of the offer.
        var seconds = (int)MathF.Round(countdownTime, MidpointRounding.ToEven);
        if (seconds != shownCountdown)
        {
            shownCountdown = seconds;
            countdownText.text = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (countdownTime <= 0) EndOffer();
    }

    /// <summary>
    /// The offer's "no thanks": the offer ends at once, as the countdown running out ends it. A look for a
    /// watched video still due is dropped with it, so no life comes under the game-over popup.
    /// </summary>
    public void NoThanks()
    {
        if (!isCountdown) return;
        Session.Sound?.PlayButtonTap();
        CancelInvoke(nameof(GetOneMoreLife));
        isRewardPending = false;
        EndOffer();
    }

    private void EndOffer()
    {
        isCountdown = false;
        // A video watched for this offer and not claimed lapses with it.
        Session.RewardedVideoSuccess = false;
        oneMoreLifePopup.SetActive(false);
        Gameover();
    }

    /// <summary>The offer's button: a rewarded video, and a look at whether it was watched a second later.</summary>
    public void ShowRewarded()
    {
        Runtime.Analytics.CustomEvent("RrewardedClicked");
        Session.AdsController.Instance?.SHOW_REWARDED_VIDEO_AD();
        isRewardPending = true;
        Invoke(nameof(GetOneMoreLife), 1f);
    }

    public void GetOneMoreLife()
    {
        isRewardPending = false;
        if (Session.RewardedVideoSuccess)
        {
            Runtime.Analytics.CustomEvent("RrewardedSuccess");
            isCountdown = false;
            var ball = Instantiate(ballPrefab, paddle.transform);
            ball.transform.localPosition = ballIniPos;
            oneMoreLifePopup.SetActive(false);
            Lives++;
            var icon = LifeBalls.transform.GetChild(2).gameObject;
            // A press right after the loss is granted while the icon is still fading out: stop the fade first.
            Tween.CancelAll(icon);
            var p = icon.transform.localPosition;
            icon.transform.localPosition = new Vector3(p.X, 0, 0);
            var img = icon.GetComponent<UIImage>();
            if (img != null) img.alpha = 1;
            Session.Effects?.LifeBack(icon);
            // The lost ball may have taken a fast or slow speed with it; the new one plays at the level's.
            ballSpeed = LevelSpeed;
            Session.State = GameState.GAME;
        }
        Session.RewardedVideoSuccess = false;
    }

    /// <summary>The attempt is lost: launched balls stop and the game-over popup follows a second later.</summary>
    public void Gameover()
    {
        Session.State = GameState.GAMEOVER;
        Runtime.Analytics.CustomEvent(SceneManager.Active.name + "Failed");
        gameoverScoreText.text = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ShowBest(gameoverBestText);
        DeactivateBallsInPlay();
        StartCoroutine(Gameover_E());
    }

    /// <summary>The last brick broke a second ago: coins, the unlock and the level-complete popup.</summary>
    public void LevelComplete()
    {
        Runtime.Analytics.CustomEvent(SceneManager.Active.name + "Completed");
        Log("Level Complete");
        Session.Sound?.PlayRewardSound();
        levelCompScoreText.text = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The best score, the coins and the next level's unlock reach the disk in one write: a kill between
        // separate writes could keep the coins of a won level and leave the next one locked.
        using (Runtime.Prefs.Batch())
        {
            ShowBest(levelCompBestText);
            DeactivateBallsInPlay();
            StartCoroutine(IncreaseCoins(score / 10));
            Session.State = GameState.GAMEWON;
            levelComplete.SetActive(true);
            popupBG.SetActive(true);
            Session.LevelManager?.LevelComplete();
        }
    }

    /// <summary>The best-score lines of the two end popups.</summary>
    public UIText? levelCompBestText, gameoverBestText;

    /// <summary>Keeps this attempt's score as the level's best when it beats it, and says so on the popup.</summary>
    private void ShowBest(UIText? line)
    {
        var keys = Session.Keys;
        var level = MyUtils.GetInt(keys.SelectedLevel);
        var isNew = BestScores.Record(MyUtils, level, score, keys);
        if (line == null) return;
        line.text = isNew && score > 0 ? "NEW BEST!" : "BEST " + BestScores.Get(MyUtils, level, keys).ToString(System.Globalization.CultureInfo.InvariantCulture);
        line.color = isNew && score > 0 ? new Color(232, 150, 20) : new Color(120, 104, 160);
    }

    private void DeactivateBallsInPlay()
    {
        var balls = ballParent.transform;
        for (var i = 0; i < balls.childCount; i++) balls.GetChild(i).gameObject.SetActive(false);
    }

    private IEnumerator LifeBarAnimation(GameObject lifeBall)
    {
        Tween.MoveLocalY(lifeBall, LifeIconDrop, 0.8f).SetEase(Ease.Linear);
        yield return new WaitForSeconds(0.8f);
        var img = lifeBall.GetComponent<UIImage>();
        if (img != null) Tween.Alpha(lifeBall, img, 0, 0.3f);
    }

    private IEnumerator Gameover_E()
    {
        yield return new WaitForSeconds(1f);
        popupBG.SetActive(true);
        gameOver.SetActive(true);
    }
}
