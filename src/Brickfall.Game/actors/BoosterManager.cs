namespace Brickfall.Game;

/// <summary>The booster state of the play screen: which timed pick-ups run and how long they have left.</summary>
public sealed class BoosterManager : Behaviour
{
    public static BoosterManager? instance;

    static BoosterManager() => GameStatics.Register(() => instance = null);

    public bool isBigBall, isExpand, isShrink, isFastBall, isSlowBall, isLaser, isAllWhite;
    public float bigBallTime, expandTime, shrinkTime, fastBallTime, slowBallTime, laserTime, allWhiteTime;

    /// <summary>Seconds one caught pick-up adds to its kind.</summary>
    public float boosterTimer;

    protected override void Awake() => instance = this;
}
