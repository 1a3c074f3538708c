namespace Brickfall.Game;

// The bricks' side of the checks: the hits read off each brick's colour between two frames, the points
// they are worth, and the score and the broken count that must follow from them.
public sealed partial class PlayChecks
{
    /// <summary>A brick of the level as last seen: its colour, and whether it had broken.</summary>
    private struct Seen
    {
        public Brick Brick;
        public int Colour;
        public bool Broken;
    }

    private readonly List<Seen> bricks = new();
    private readonly List<PickUp> pickUps = new();
    private readonly List<(PickUp PickUp, long Released)> falling = new();
    private readonly List<(PickUp PickUp, long Released)> stillFalling = new();
    private bool wasWhite;
    private int brokenCount;
    // The brick points of this frame's hits, in colour steps: one figure, or a range when the frame turned
    // the bricks white or back and the order of that and a hit cannot be told from the colours.
    private int stepsLow;
    private int stepsHigh;

    private void ForgetBricks()
    {
        bricks.Clear();
        falling.Clear();
        brokenCount = 0;
        wasWhite = false;
    }

    /// <summary>Reads this frame's hits off the bricks; returns how many broke in it.</summary>
    private int CheckBricks(GameController gc)
    {
        stepsLow = stepsHigh = 0;
        if (bricks.Count == 0)
        {
            SeeBricks();
            return 0;
        }
        var white = session.Boosters?.isAllWhite ?? false;
        var broke = 0;
        for (var i = 0; i < bricks.Count; i++)
        {
            var s = bricks[i];
            if (s.Broken) continue;
            var b = s.Brick;
            var nowBroken = b.IsDestroyed || !b.gameObject.activeInHierarchy || !b.IsStanding;
            var now = b.brickColor;
            if (white == wasWhite)
            {
                if (!nowBroken && now > s.Colour) Tell($"a brick's colour rose from {s.Colour} to {now}");
                Add(Steps(nowBroken ? 0 : now, s.Colour));
            }
            else if (white)
            {
                // Turned white this frame: hits before it stepped down to the colour it keeps to go back to;
                // a hit after it, at colour 1, broke it. A brick broken before the turn keeps 1 as that colour.
                var kept = Math.Min(b.prevBrickColor, s.Colour);
                Add(Steps(kept, s.Colour) + (nowBroken ? 1 : 0));
            }
            else
            {
                // Back from white: a break at colour 1 came before the turn, any other hit after it.
                var back = b.prevBrickColor;
                if (nowBroken) Add(1, Steps(0, back));
                else Add(Steps(now, back));
            }
            if (nowBroken)
            {
                s.Broken = true;
                broke++;
            }
            s.Colour = now;
            bricks[i] = s;
        }
        wasWhite = white;
        brokenCount += broke;
        if (gc.totalHits - brokenCount != hitsToldOff)
        {
            hitsToldOff = gc.totalHits - brokenCount;
            if (hitsToldOff != 0) Tell($"the controller counts {gc.totalHits} bricks broken where {brokenCount} of {bricks.Count} have");
        }
        return broke;
    }

    /// <summary>Takes in the level's bricks once it has built them.</summary>
    private void SeeBricks()
    {
        var builder = session.LevelManager;
        var record = session.Level;
        // Until the builder has run, the record may still be the last attempt's.
        if (builder == null || record == null || record.IsDestroyed || record.brickCount == 0) return;
        var grid = builder.LAYOUT.transform;
        for (var r = 0; r < grid.childCount; r++)
        {
            var row = grid.GetChild(r);
            for (var c = 0; c < row.childCount; c++)
            {
                var b = row.GetChild(c).gameObject.GetComponent<Brick>();
                if (b == null || !b.gameObject.activeInHierarchy || !b.IsStanding) continue;
                bricks.Add(new Seen { Brick = b, Colour = b.brickColor });
            }
        }
        if (bricks.Count != record.brickCount) Tell($"the level counts {record.brickCount} bricks where {bricks.Count} stand");
        wasWhite = session.Boosters?.isAllWhite ?? false;
    }

    private int StandingBricks()
    {
        var n = 0;
        foreach (var s in bricks)
        {
            var b = s.Brick;
            if (!b.IsDestroyed && b.gameObject.activeInHierarchy && b.IsStanding) n++;
        }
        return n;
    }

    /// <summary>Colour steps of the hits that took a brick from one colour down to another: 3 to 1 is 3 + 2.</summary>
    private static int Steps(int to, int from) => from <= to ? 0 : (from * (from + 1) - to * (to + 1)) / 2;

    private void Add(int steps) => Add(steps, steps);

    private void Add(int low, int high)
    {
        stepsLow += low;
        stepsHigh += high;
    }

    /// <summary>The score's rise must be this frame's brick points, at the factor before or after the frame, plus catches' bonuses.</summary>
    private void CheckScore(GameController gc, int broken)
    {
        var caught = PickUpsGone();
        var rise = gc.score - lastScore;
        var factor = gc.scoreFactor;
        var low = stepsLow * Math.Min(factor, lastFactor);
        var high = stepsHigh * Math.Max(factor, lastFactor);
        lastScore = gc.score;
        lastFactor = factor;
        for (var k = 0; k <= caught; k++)
        {
            var bricksPart = rise - k * Paddle.CatchBonus;
            if (bricksPart >= low && bricksPart <= high) return;
        }
        var points = low == high ? $"{low}" : $"{low} to {high}";
        Tell($"the score rose by {rise} where the hits give {points} ({broken} broken)"
             + (caught > 0 ? $", plus {Paddle.CatchBonus} for each of at most {caught} pick-ups caught" : ""));
    }

    /// <summary>Pick-ups that left play this frame (caught or missed): at most that many catch bonuses.</summary>
    private int PickUpsGone()
    {
        pickUps.Clear();
        rt.FindObjectsOfType(pickUps);
        stillFalling.Clear();
        foreach (var p in pickUps)
        {
            if (!p.IsDestroyed && p.gameObject.activeInHierarchy) stillFalling.Add((p, p.released));
        }
        var gone = 0;
        foreach (var f in falling)
        {
            if (!stillFalling.Contains(f)) gone++;
        }
        falling.Clear();
        falling.AddRange(stillFalling);
        return gone;
    }
}
