namespace Brickfall.Game;

/// <summary>
/// Which timed pick-ups run and for how long. The paddle starts a kind and adds time to it; this counts the
/// times down on game time while play runs and undoes each kind when its time is up, in the order and with
/// the end effects of <see cref="PickupKinds"/>. A kind with a running partner (expand with shrink, fast ball
/// with slow ball) leaves the shared length or speed alone when it ends first, so the later start stands
/// until both are over.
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
        if (Session.State != GameController.GameState.GAME) return;
        var dt = Time.deltaTime;
        var gc = Session.Controller;
        foreach (var kind in PickupKinds.Countdown)
        {
            var booster = kind.Booster!;
            ref var on = ref booster.Flag(this);
            if (!on) continue;
            ref var left = ref booster.Time(this);
            left -= dt;
            if (left > 0) continue;
            on = false;
            left = 0;
            booster.End?.Invoke(this, gc);
        }
    }

    /// <summary>
    /// The last ball is lost: the kinds that belong to the balls and their speed stop at once, without their
    /// end effects. Expand, shrink and all white run on to their own end.
    /// </summary>
    public void SetAllBoosterBoolsToDefault()
    {
        foreach (var kind in PickupKinds.Countdown)
        {
            var booster = kind.Booster!;
            if (!booster.EndsWithLastBall) continue;
            booster.Flag(this) = false;
            booster.Time(this) = 0;
        }
    }
}
