namespace Brickfall.Game;

/// <summary>
/// Which timed pick-ups run and for how long. The paddle starts a kind and adds time to it; this counts the
/// times down on game time while play runs and undoes each kind when its time is up. A kind with a running
/// partner (expand with shrink, fast ball with slow ball) leaves the shared length or speed alone when it
/// ends first, so the later start stands until both are over.
/// </summary>
public sealed class BoosterManager : Behaviour
{
    public static BoosterManager? instance => GameSession.Current.Boosters;

    public bool isBigBall, isExpand, isShrink, isFastBall, isSlowBall, isLaser, isAllWhite;
    public float bigBallTime, expandTime, shrinkTime, fastBallTime, slowBallTime, laserTime, allWhiteTime;

    /// <summary>Seconds one caught pick-up adds to its kind.</summary>
    public float boosterTimer;

    protected override void Awake() => Session.Boosters = this;

    protected override void Update()
    {
        if (GameController.gameState != GameController.GameState.GAME) return;
        var dt = Time.deltaTime;
        var gc = GameController.instance;
        if (isBigBall && RunOut(ref bigBallTime, dt))
        {
            isBigBall = false;
            bigBallTime = 0;
            gc?.SetBallSizeToDefault();
        }
        if (isExpand && RunOut(ref expandTime, dt))
        {
            isExpand = false;
            // Left at one duration, not 0: the next expand of this attempt therefore lasts two.
            expandTime = boosterTimer;
            if (!isShrink) gc?.SetPaddleLengthtoDefault();
        }
        if (isShrink && RunOut(ref shrinkTime, dt))
        {
            isShrink = false;
            shrinkTime = 0;
            if (!isExpand) gc?.SetPaddleLengthtoDefault();
        }
        if (isFastBall && RunOut(ref fastBallTime, dt))
        {
            isFastBall = false;
            fastBallTime = 0;
            if (!isSlowBall) gc?.SetBallSpeedToDefault();
        }
        if (isSlowBall && RunOut(ref slowBallTime, dt))
        {
            isSlowBall = false;
            slowBallTime = 0;
            if (!isFastBall) gc?.SetBallSpeedToDefault();
        }
        if (isLaser && RunOut(ref laserTime, dt))
        {
            isLaser = false;
            laserTime = 0;
        }
        if (isAllWhite && RunOut(ref allWhiteTime, dt))
        {
            isAllWhite = false;
            allWhiteTime = 0;
            LevelManager.instance?.ChangeAllBricksToOrginal();
        }
    }

    private static bool RunOut(ref float remaining, float dt)
    {
        remaining -= dt;
        return remaining <= 0;
    }

    /// <summary>
    /// The last ball is lost: the kinds that belong to the balls and their speed stop at once, without their
    /// end effects. Expand, shrink and all white run on to their own end.
    /// </summary>
    public void SetAllBoosterBoolsToDefault()
    {
        isBigBall = isFastBall = isSlowBall = isLaser = false;
        bigBallTime = fastBallTime = slowBallTime = laserTime = 0;
    }
}
