using System.Diagnostics;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Soak;

/// <summary>
/// The whole game from its first screen, headless with the real physics, played by the bot. After every
/// frame it checks what must always hold on the play screen and fails at the first frame that breaks it.
/// </summary>
internal sealed class SoakRun
{
    public readonly GameRuntime Rt;
    public readonly HeadlessHost Host;
    public readonly AutoPlayer Bot;
    public readonly MemoryPreferenceStore Prefs = new();

    private readonly List<Ball> balls = new();
    private GameController? attempt;
    private int lastScore;
    private int lastLives;
    private bool won;
    private int coinsAtWin;
    private int coinsInPlay;
    private int scoreAtWin;
    private int levelAtWin;
    private int selectedAtWin;

    public SoakRun(int seed, int unlockedLevel = 0, int screenHeight = 1920)
    {
        Prefs.SetInt(MyConstants.LEVEL_NO, unlockedLevel);
        Rt = BrickfallGame.Create(new RuntimeOptions { Prefs = Prefs, Seed = seed, ScreenHeight = screenHeight });
        Host = new HeadlessHost(Rt);
        Bot = new AutoPlayer(Rt, seed);
        Rt.Boot();
    }

    /// <summary>Wins whose coins and unlock were checked once the next screen opened.</summary>
    public int CheckedWins { get; private set; }

    /// <summary>Lives the bot lost, and the most balls in play at once: what the run went through.</summary>
    public int LivesLost { get; private set; }
    public int MostBalls { get; private set; }

    public int LevelsUnlocked => Prefs.GetInt(MyConstants.LEVEL_NO, 0);

    /// <summary>Average wall time of one frame (bot, game and checks), in milliseconds.</summary>
    public double FrameMs { get; private set; }

    public void Play(double gameSeconds)
    {
        var frames = HeadlessHost.FramesFor(gameSeconds);
        var clock = Stopwatch.StartNew();
        for (var f = 0; f < frames; f++)
        {
            Bot.BeforeFrame();
            Host.Step();
            Check(f);
        }
        FrameMs = clock.Elapsed.TotalMilliseconds / frames;
    }

    private void Check(int frame)
    {
        var gc = GameController.instance;
        if (Rt.Scenes.Active.name != SceneNames.Game || gc == null || gc.IsDestroyed) return;
        if (gc != attempt) NewAttempt(gc);
        if (gc.Lives < lastLives) LivesLost++;
        lastLives = gc.Lives;
        Assert.True(gc.score >= lastScore, $"frame {frame}: the score fell from {lastScore} to {gc.score}");
        lastScore = gc.score;
        // The win stores its coins in the frame it comes, so the balance before it is the one seen during play.
        if (GameController.gameState == GameController.GameState.GAME) coinsInPlay = Prefs.GetInt(MyConstants.COINS, 0);
        if (GameController.gameState == GameController.GameState.GAMEWON && !won)
        {
            won = true;
            coinsAtWin = coinsInPlay;
            // The award is a tenth of the score at completion; a pick-up caught on the popup still scores after it.
            scoreAtWin = gc.score;
            levelAtWin = LevelsUnlocked;
            selectedAtWin = Prefs.GetInt(MyConstants.SELECTED_LEVEL, 0);
        }
        if (GameController.gameState != GameController.GameState.GAME) return;

        var inPlay = 0;
        balls.Clear();
        Rt.FindObjectsOfType(balls);
        foreach (var b in balls)
        {
            if (b.IsDestroyed || !b.gameObject.activeInHierarchy) continue;
            inPlay++;
            if (!b.isBallPlay) continue;
            var p = b.transform.position;
            var r = GameScene.BallRadius * b.transform.localScale.X;
            Assert.True(MathF.Abs(p.X) <= WallPinch.Deepest(r), $"frame {frame}: a ball went through a side wall at {p}");
            Assert.True(p.Y <= GameScene.TopWallInner - r + WallPinch.Slop, $"frame {frame}: a ball went through the top wall at {p}");
        }
        MostBalls = Math.Max(MostBalls, inPlay);
        Assert.True(inPlay == gc.totalExtraBalls + 1, $"frame {frame}: {inPlay} balls in play, {gc.totalExtraBalls} extra ones counted");
    }

    /// <summary>A new play screen: the previous one's win, if any, must have paid its coins and unlocked the next level.</summary>
    private void NewAttempt(GameController gc)
    {
        if (won)
        {
            Assert.Equal(coinsAtWin + scoreAtWin / 10, Prefs.GetInt(MyConstants.COINS, 0));
            var expected = selectedAtWin >= levelAtWin && levelAtWin + 1 < Levels.All.Count ? levelAtWin + 1 : levelAtWin;
            Assert.Equal(expected, LevelsUnlocked);
            CheckedWins++;
        }
        attempt = gc;
        lastScore = gc.score;
        lastLives = gc.Lives;
        won = false;
    }
}
