/*
 * Runs two games side by side and checks that neither sees the other's play state, although both
 * are read through the same statics. Those statics answer for the game whose host ran last, so
 * each group of checks first steps or taps the host it is about.
 */
using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game;
using Brickfall.Tests.Gameplay;
using static Brickfall.Game.GameController;

namespace Brickfall.Tests.Session;

public class TwoGamesTests
{
    private static readonly Vector2 Field = new(540, 1100);

    [Fact]
    public void Two_games_in_one_process_keep_their_own_state_of_play_objects_and_stand_ins()
    {
        var a = PlayScreen.InPlay();
        GameSession.Of(a.Rt).RewardedVideoSuccess = true;
        // A second game opens its play screen while the first one plays: its start holds its own play, not the first's.
        var b = PlayScreen.Open();
        b.Host.Step();
        Assert.Equal(GameState.MENU, gameState);
        Assert.Same(b.Rt, instance!.Runtime);
        Assert.False(GameSession.Of(b.Rt).RewardedVideoSuccess);

        a.Host.Step();
        Assert.Equal(GameState.GAME, gameState);
        Assert.Same(a.Rt, instance!.Runtime);
        Assert.Same(a.Rt, SoundController._SC!.Runtime);
        a.Host.Tap(Field);
        Assert.True(a.Ball.isBallPlay);
        b.Host.Tap(Field);
        Assert.False(b.Ball.isBallPlay);
        // Game b ran last, yet a's dump must still say GAME: the dump follows the runtime it is
        // given.
        Assert.Contains("\"gameState\":\"MENU\"", StateDump.ToJson(b.Rt));
        Assert.Contains("\"gameState\":\"GAME\"", StateDump.ToJson(a.Rt));
    }
}
