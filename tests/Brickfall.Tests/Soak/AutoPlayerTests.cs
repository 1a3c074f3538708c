using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game;
using Brickfall.Tests.Gameplay;

namespace Brickfall.Tests.Soak;

/// <summary>The bot's choices, each in a small scene: menus, the ends of an attempt, pick-ups, and its aim between walls.</summary>
public class AutoPlayerTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void From_the_first_screen_it_presses_its_way_to_the_highest_open_level(int unlocked)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(MyConstants.LEVEL_NO, unlocked);
        var rt = BrickfallGame.Create(new RuntimeOptions { Prefs = prefs, Seed = 1 });
        var host = new HeadlessHost(rt);
        var bot = new AutoPlayer(rt, 1);
        rt.Boot();
        PlayWhile(bot, host, 10, () => GameController.gameState != GameController.GameState.GAME);
        Assert.Equal(SceneNames.Game, rt.Scenes.Active.name);
        Assert.Equal(unlocked, prefs.GetInt(MyConstants.SELECTED_LEVEL, -1));
        // Then it launches the ball with a lift of its finger.
        PlayWhile(bot, host, 1, () => !Launched(rt));
        Assert.True(Launched(rt), "the bot never launched the ball");
    }

    [Fact]
    public void After_a_game_over_it_restarts_the_same_level()
    {
        var f = PlayScreen.OnLevel(seed: 2, prefs: p => p.SetInt(MyConstants.SELECTED_LEVEL, 0));
        var bot = new AutoPlayer(f.Rt, 2);
        var first = f.Gc;
        first.Gameover();
        PlayWhile(bot, f.Host, 4, () => GameController.instance == first);
        Assert.NotSame(first, GameController.instance);
        Assert.Equal(1, bot.GamesOver);
        Assert.Equal(0, f.Prefs.GetInt(MyConstants.SELECTED_LEVEL, -1));
    }

    [Fact]
    public void After_a_win_it_waits_for_the_coins_then_goes_to_the_next_level()
    {
        var f = PlayScreen.OnLevel(seed: 2, prefs: p => p.SetInt(MyConstants.COINS, 50));
        var bot = new AutoPlayer(f.Rt, 2);
        var first = f.Gc;
        first.score = 990;
        first.LevelComplete();
        PlayWhile(bot, f.Host, 6, () => GameController.instance == first);
        Assert.NotSame(first, GameController.instance);
        Assert.Equal(1, bot.LevelsCleared);
        Assert.Equal(50 + 99, f.Prefs.GetInt(MyConstants.COINS, 0));
        Assert.Equal(1, f.Prefs.GetInt(MyConstants.SELECTED_LEVEL, -1));
    }

    [Theory]
    // kind, where it falls from, caught?
    [InlineData("death", 0f, false)]
    [InlineData("death", 0.5f, false)]
    [InlineData("death", -2.3f, false)]
    [InlineData("death", 2.0f, false)]
    [InlineData("expand", 1.6f, true)]
    [InlineData("newball", -1.4f, true)]
    public void It_catches_good_pick_ups_and_dodges_the_paddle_breaker(string kind, float x, bool caught)
    {
        var f = PlayScreen.OnLevel(seed: 4);
        var bot = new AutoPlayer(f.Rt, 4);
        f.MakePickUp(kind, new Vector3(x, 0.5f, 0));
        var score = f.Gc.score;
        PlayWhile(bot, f.Host, 3, () => f.FallingPickUps().Count > 0);
        Assert.Empty(f.FallingPickUps());
        // A catch scores 500 whatever its kind; the ball can hit at most a few colour-1 bricks meanwhile.
        Assert.Equal(caught, f.Gc.score - score >= 500);
        Assert.Equal(GameController.GameState.GAME, f.State);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void A_long_paddle_against_a_wall_stays_there_rather_than_cross_under_a_falling_breaker(float side)
    {
        var f = PlayScreen.OnLevel(seed: 4);
        f.Catch("expand");
        f.Wait(0.6);
        // Against the wall, the long paddle's inner end is just short of where the breaker comes down: the way
        // round the breaker on the far side means passing under it. The ball still waits on the paddle.
        f.Host.Down(new Vector2(540, 1500));
        f.Host.Move(new Vector2(540 + side * 500, 1500));
        f.Host.Step();
        Assert.True(MathF.Abs(f.Gc.paddle.transform.position.X) > 1.5f, "the paddle did not reach the wall");
        var bot = new AutoPlayer(f.Rt, 4);
        f.MakePickUp("death", new Vector3(side * 0.1f, -2.4f, 0));
        PlayWhile(bot, f.Host, 2.5, () => f.FallingPickUps().Count > 0);
        Assert.Empty(f.FallingPickUps());
        Assert.Equal(GameController.GameState.GAME, f.State);
    }

    [Theory]
    // where a straight path would go, the room either side of the middle, where the walls send it
    [InlineData(0.5f, 2f, 0.5f)]
    [InlineData(2.5f, 2f, 1.5f)]
    [InlineData(-2.5f, 2f, -1.5f)]
    [InlineData(6.5f, 2f, -1.5f)]
    [InlineData(-9f, 2f, -1f)]
    [InlineData(8f, 2f, 0f)]
    public void Its_aim_follows_the_ball_off_the_walls(float x, float range, float expected) =>
        Assert.Equal(expected, AutoPlayer.Fold(x, range), 4);

    /// <summary>Lets the bot play while the condition holds, for at most this many seconds.</summary>
    private static void PlayWhile(AutoPlayer bot, HeadlessHost host, double seconds, Func<bool> condition)
    {
        for (var i = 0; i < HeadlessHost.FramesFor(seconds) && condition(); i++)
        {
            bot.BeforeFrame();
            host.Step();
        }
    }

    private static bool Launched(GameRuntime rt)
    {
        foreach (var c in rt.AllComponents)
        {
            if (c is Ball b && b.isBallPlay) return true;
        }
        return false;
    }
}
