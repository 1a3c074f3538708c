namespace Brickfall.Game;

/// <summary>
/// Every kind of pick-up, in the order of the play screen's templates (a breaking brick draws from them by
/// position). A new kind is a row here, its picture, and for a timed kind its flag and time in
/// <see cref="BoosterManager"/>: the templates, the paddle's catch, the countdown, the dump and the bot all
/// read this table.
/// </summary>
public static class PickupKinds
{
    public static readonly PickupKind[] All =
    {
        new()
        {
            Tag = "newball", CatchLog = "new ball", Bot = BotInterest.Catch,
            Caught = static (_, gc) => gc.InstantiateNewBall(),
        },
        new()
        {
            Tag = "laser", CatchLog = "laser", Bot = BotInterest.Catch,
            Booster = new()
            {
                Turn = 5, EndsWithLastBall = true,
                FlagName = "isLaser", Flag = static b => ref b.isLaser, TimeName = "laserTime", Time = static b => ref b.laserTime,
            },
        },
        new()
        {
            Tag = "fast", CatchLog = "fast", Bot = BotInterest.Ignore,
            Booster = new()
            {
                Turn = 3, EndsWithLastBall = true,
                FlagName = "isFastBall", Flag = static b => ref b.isFastBall, TimeName = "fastBallTime", Time = static b => ref b.fastBallTime,
                Start = static (_, gc) => gc.IncreaseBallSpeed(),
                // A slow ball still running keeps its speed: the later start stands until both are over.
                End = static (b, gc) => { if (!b.isSlowBall) gc?.SetBallSpeedToDefault(); },
            },
        },
        new()
        {
            Tag = "slow", CatchLog = "slow", Bot = BotInterest.Catch,
            Booster = new()
            {
                Turn = 4, EndsWithLastBall = true,
                FlagName = "isSlowBall", Flag = static b => ref b.isSlowBall, TimeName = "slowBallTime", Time = static b => ref b.slowBallTime,
                Start = static (_, gc) => gc.DecreaseBallSpeed(),
                End = static (b, gc) => { if (!b.isFastBall) gc?.SetBallSpeedToDefault(); },
            },
        },
        new()
        {
            Tag = "death", CatchLog = "Death", Bot = BotInterest.Dodge,
            Caught = static (paddle, gc) =>
            {
                paddle.paddleBreak?.Play();
                paddle.Session.Effects?.PaddleBroken();
                paddle.paddleBottom.SetActive(false);
                gc.Gameover();
            },
        },
        new()
        {
            Tag = "expand", CatchLog = "Expand", Bot = BotInterest.Catch,
            Booster = new()
            {
                Turn = 1,
                FlagName = "isExpand", Flag = static b => ref b.isExpand, TimeName = "expandTime", Time = static b => ref b.expandTime,
                Start = static (paddle, _) => paddle.IncreasePaddleLength(),
                End = static (b, gc) =>
                {
                    // Left at one duration, not 0: the next expand of this attempt therefore lasts two.
                    b.expandTime = b.boosterTimer;
                    if (!b.isShrink) gc?.SetPaddleLengthtoDefault();
                },
            },
        },
        new()
        {
            Tag = "shrink", CatchLog = "Shrink", Bot = BotInterest.Ignore,
            Booster = new()
            {
                Turn = 2,
                FlagName = "isShrink", Flag = static b => ref b.isShrink, TimeName = "shrinkTime", Time = static b => ref b.shrinkTime,
                Start = static (paddle, gc) =>
                {
                    gc.scoreFactor = 3;
                    paddle.DecreasePaddleLength();
                },
                End = static (b, gc) => { if (!b.isExpand) gc?.SetPaddleLengthtoDefault(); },
            },
        },
        new()
        {
            Tag = "bigball", CatchLog = "big ball", Bot = BotInterest.Catch,
            Booster = new()
            {
                Turn = 0, EndsWithLastBall = true,
                FlagName = "isBigBall", Flag = static b => ref b.isBigBall, TimeName = "bigBallTime", Time = static b => ref b.bigBallTime,
                Start = static (_, gc) => gc.IncreaseBallSize(),
                End = static (_, gc) => gc?.SetBallSizeToDefault(),
            },
        },
        new()
        {
            Tag = "allwhite", CatchLog = "All White", Bot = BotInterest.Catch,
            Booster = new()
            {
                Turn = 6,
                FlagName = "isAllWhite", Flag = static b => ref b.isAllWhite, TimeName = "allWhiteTime", Time = static b => ref b.allWhiteTime,
                Start = static (paddle, _) => paddle.Session.LevelManager?.ChangeAllBricksToWhite(),
                End = static (b, _) => b.Session.LevelManager?.ChangeAllBricksToOrginal(),
            },
        },
    };

    /// <summary>The timed kinds in the order the countdown ends them (and the dump lists them).</summary>
    public static readonly PickupKind[] Countdown = TimedInTurn();

    /// <summary>The kind with this tag, or null (walls, shots and anything else the paddle touches).</summary>
    public static PickupKind? Find(string tag)
    {
        foreach (var kind in All)
        {
            if (kind.Tag == tag) return kind;
        }
        return null;
    }

    private static PickupKind[] TimedInTurn()
    {
        var timed = Array.FindAll(All, static k => k.Booster != null);
        Array.Sort(timed, static (a, b) => a.Booster!.Turn.CompareTo(b.Booster!.Turn));
        return timed;
    }
}
