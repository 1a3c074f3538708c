using System.Globalization;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// What must hold on the play screen after every frame, whoever plays: every ball in play inside the walls,
/// the balls in play matching the controller's count, a score that rose by exactly the points of the hits
/// the bricks took (a brick's colour before each hit times the score factor, plus 500 for each pick-up that
/// left play caught), the broken bricks matching the controller's count, lives within their bounds, no
/// brick standing when a level is won, the coins and unlock of a win paid when the next attempt begins, and
/// no level left for ten minutes of play without a brick broken. It watches from outside: the hits are read
/// off the bricks' colours, not from the code that scores them. Each fault is told once, as one line, when
/// it starts.
/// </summary>
public sealed partial class PlayChecks
{
    /// <summary>Game seconds of play without a brick broken after which a level is told as stuck.</summary>
    public const double StuckSeconds = 600;

    /// <summary>How far past a wall's inner face a ball's centre may be: its radius, and the solver's contact slop with room.</summary>
    public const float Slop = 0.05f;

    private readonly GameRuntime rt;
    private readonly GameSession session;
    private readonly Action<string> report;
    private readonly List<Ball> balls = new();
    private readonly List<Ball> outside = new();

    private GameController? attempt;
    private int lastScore;
    private int lastFactor;
    private int lastLives;
    private int mostLives;
    private int lifeRises;
    private GameController.GameState lastState;
    private double playSeconds;
    private double sinceBreak;
    private bool stuckTold;
    private int ballsToldOff = -1;
    private int hitsToldOff;

    // A win's coins and unlock, checked when the next attempt begins (the award reaches the store in its frame).
    private bool won;
    private int coinsInPlay;
    private int coinsAtWin;
    private int scoreAtWin;
    private int levelAtWin;
    private int selectedAtWin;

    /// <param name="report">Gets each fault as one line of text.</param>
    public PlayChecks(GameRuntime runtime, Action<string> report)
    {
        rt = runtime;
        session = GameSession.Of(runtime);
        this.report = report;
        runtime.Log.AddSink(new GuardLines(this));
    }

    /// <summary>The start of the line the ball's own guard logs when it finds a ball outside the walls and puts it back.</summary>
    public const string GuardLine = "Ball outside the walls";

    /// <summary>
    /// The ball's guard puts a ball found outside the walls back inside within the frame, before the checks
    /// look: its log line is how such an escape is seen then.
    /// </summary>
    private sealed class GuardLines(PlayChecks checks) : ILogSink
    {
        public void Write(LogLevel level, string text)
        {
            if (text.StartsWith(GuardLine, StringComparison.Ordinal)) checks.Tell("a ball went through the walls, and the game put it back: " + text);
        }
    }

    /// <summary>Faults told so far.</summary>
    public int Violations { get; private set; }

    /// <summary>Wins whose coins and unlock were checked once the next attempt began.</summary>
    public int CheckedWins { get; private set; }

    /// <summary>Lives lost, and the most balls in play at once: what the play went through.</summary>
    public int LivesLost { get; private set; }
    public int MostBalls { get; private set; }

    /// <summary>The attempt went ten minutes of play without a brick broken (told once); the player may start it again.</summary>
    public bool Stuck => stuckTold;

    /// <summary>Checks the frame that has just run; call after every frame.</summary>
    public void AfterFrame()
    {
        var gc = session.Controller;
        if (rt.Scenes.Active.name != SceneNames.Game || gc == null || gc.IsDestroyed)
        {
            attempt = null;
            return;
        }
        if (gc != attempt) NewAttempt(gc);
        var state = session.State;
        if (state == GameController.GameState.GAME) playSeconds += rt.Time.deltaTime;
        var broken = CheckBricks(gc);
        CheckScore(gc, broken);
        CheckLives(gc, state);
        CheckWin(gc, state);
        if (state == GameController.GameState.GAME) CheckBalls(gc);
        CheckProgress(state, broken);
        lastState = state;
    }

    private void NewAttempt(GameController gc)
    {
        if (won) CheckWinPaid();
        attempt = gc;
        won = false;
        lastScore = gc.score;
        lastFactor = gc.scoreFactor;
        lastLives = gc.Lives;
        mostLives = gc.Lives;
        lifeRises = 0;
        lastState = session.State;
        playSeconds = 0;
        sinceBreak = 0;
        stuckTold = false;
        ballsToldOff = -1;
        hitsToldOff = 0;
        outside.Clear();
        ForgetBricks();
    }

    private void CheckWinPaid()
    {
        var coins = rt.Prefs.GetInt(MyConstants.COINS, 0);
        if (coins != coinsAtWin + scoreAtWin / 10)
        {
            Tell($"the win with a score of {scoreAtWin} left {coins} coins, not {coinsAtWin} + {scoreAtWin / 10}");
        }
        var keys = session.Keys;
        var unlocked = rt.Prefs.GetInt(keys.LevelNo, 0);
        var expected = selectedAtWin >= levelAtWin && levelAtWin + 1 < session.Pack.Levels.Count ? levelAtWin + 1 : levelAtWin;
        if (unlocked != expected) Tell($"the win of level index {selectedAtWin} left {keys.LevelNo} at {unlocked}, not {expected}");
        CheckedWins++;
    }

    private void CheckLives(GameController gc, GameController.GameState state)
    {
        var lives = gc.Lives;
        if (lives == lastLives) return;
        if (lives < lastLives) LivesLost += lastLives - lives;
        // The one more life is the only way up: from none to one, once an attempt.
        if (lives > lastLives && (lastLives != 0 || lives != 1 || ++lifeRises > 1)) Tell($"lives rose from {lastLives} to {lives}");
        if (lives < 0 || lives > mostLives) Tell($"lives at {lives}, outside 0 to {mostLives}");
        else if (lives == 0 && state == GameController.GameState.GAME) Tell("play goes on with no life left");
        lastLives = lives;
    }

    private void CheckWin(GameController gc, GameController.GameState state)
    {
        if (state == GameController.GameState.GAME) coinsInPlay = rt.Prefs.GetInt(MyConstants.COINS, 0);
        if (state != GameController.GameState.GAMEWON || lastState == GameController.GameState.GAMEWON || won) return;
        won = true;
        // The award is a tenth of the score at completion; a pick-up caught on the popup still scores after it.
        coinsAtWin = coinsInPlay;
        scoreAtWin = gc.score;
        levelAtWin = rt.Prefs.GetInt(session.Keys.LevelNo, 0);
        selectedAtWin = rt.Prefs.GetInt(session.Keys.SelectedLevel, 0);
        var standing = StandingBricks();
        if (standing > 0) Tell($"the level was won with {standing} {(standing == 1 ? "brick" : "bricks")} standing");
    }

    private void CheckBalls(GameController gc)
    {
        var inPlay = 0;
        balls.Clear();
        rt.FindObjectsOfType(balls);
        var wall = GameScene.WallInnerX(rt.MainCamera);
        var floor = GameSceneExtras.KillZoneCentre.Y - GameSceneExtras.KillZoneSize.Y / 2f;
        foreach (var b in balls)
        {
            if (b.IsDestroyed || !b.gameObject.activeInHierarchy) continue;
            inPlay++;
            if (!b.isBallPlay) continue;
            var p = b.transform.position;
            var r = GameScene.BallRadius * b.transform.localScale.X;
            string? where = null;
            if (p.X > wall + r + Slop) where = "the right wall";
            else if (p.X < -wall - r - Slop) where = "the left wall";
            else if (p.Y > GameScene.TopWallInner + r + Slop) where = "the top wall";
            else if (p.Y < floor - r) where = "the kill zone";
            var told = outside.Contains(b);
            if (where == null)
            {
                if (told) outside.Remove(b);
                continue;
            }
            if (told) continue;
            outside.Add(b);
            var v = b.rb.velocity;
            Tell(string.Create(CultureInfo.InvariantCulture,
                $"a ball went through {where}: at ({p.X:0.00}, {p.Y:0.00}) moving ({v.X:0.00}, {v.Y:0.00}), {inPlay} or more in play"));
        }
        MostBalls = Math.Max(MostBalls, inPlay);
        var off = inPlay - (gc.totalExtraBalls + 1);
        if (off != 0 && off != ballsToldOff) Tell($"{inPlay} {(inPlay == 1 ? "ball" : "balls")} in play where the controller counts {gc.totalExtraBalls} extra");
        ballsToldOff = off;
    }

    private void CheckProgress(GameController.GameState state, int broken)
    {
        if (broken > 0 || state != GameController.GameState.GAME)
        {
            if (broken > 0) sinceBreak = 0;
            return;
        }
        sinceBreak += rt.Time.deltaTime;
        if (sinceBreak < StuckSeconds || stuckTold) return;
        stuckTold = true;
        var standing = StandingBricks();
        Tell($"no brick broken for {StuckSeconds / 60:0} minutes of play, {standing} {(standing == 1 ? "brick" : "bricks")} standing");
    }

    private void Tell(string text)
    {
        Violations++;
        var level = rt.Prefs.GetInt(session.Keys.SelectedLevel, 0) + 1;
        report(string.Create(CultureInfo.InvariantCulture, $"level {level} at {playSeconds:0.00} s of play: {text}"));
    }
}
