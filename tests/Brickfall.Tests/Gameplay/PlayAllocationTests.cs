using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Gameplay;

/// <summary>
/// A level in full swing allocates nothing a frame in the game's own code once it has played a while:
/// brick hits and breaks with their squash, shards, chips, "+N" and score, pick-ups released, falling,
/// caught and missed, and the boosters they start (what the physics library allocates in its steps is
/// counted apart). Not timed: the bytes are counted, frame by frame.
/// </summary>
public class PlayAllocationTests
{
    /// <summary>
    /// The pick-ups here leave out the kinds whose play still makes something: a caught new ball is a new
    /// ball object, the death pick-up ends the attempt, the shrink pick-up's points come in threes whose
    /// score texts are not made ahead, and the laser's shots that miss every brick are destroyed above the
    /// field, so later volleys make new ones. All white is left out as it makes nothing, but it whitens
    /// every brick and the level would soon be over.
    /// </summary>
    private static readonly string[] LeftOut = { "newball", "death", "shrink", "laser", "allwhite" };

    /// <summary>More pick-ups than the level releases in the time it is played here.</summary>
    private const int Allowance = 200;

    [Fact]
    public void A_level_in_full_swing_allocates_nothing_a_frame_in_our_code()
    {
        var rt = BrickfallGame.Create(new RuntimeOptions { Prefs = new MemoryPreferenceStore(), Seed = 5 });
        var bot = new AutoPlayer(rt, 5);
        rt.Boot(SceneNames.Game);
        // A full grid of six-hit bricks lasts through the count, pick-ups all level long.
        var rows = new string[LevelData.MaxRows];
        Array.Fill(rows, "66666666666");
        GameSession.Of(rt).LevelManager!.LEVELS[0] = GameScene.LevelTemplate(new LevelDefinition(6f, Allowance, rows), 0);
        var gc = GameSession.Of(rt).Controller!;
        gc.BOOSTERS.RemoveAll(t => Array.Exists(LeftOut, tag => t.name == "PickUp " + tag));
        Assert.Equal(PickupKinds.All.Length - LeftOut.Length, gc.BOOSTERS.Count);

        void Frame()
        {
            bot.BeforeFrame();
            rt.Frame(HeadlessHost.FrameSeconds);
        }

        for (var i = 0; i < HeadlessHost.FramesFor(10) && gc.totalExtraBalls == 0; i++)
        {
            Frame();
            if (GameSession.Of(rt).State == GameController.GameState.GAME && gc.ballParent.transform.childCount > 0)
            {
                // A floor under the paddle keeps every ball in play, and more balls make more hits.
                HeadlessBench.Floor(rt);
                for (var b = 0; b < 7; b++) gc.InstantiateNewBall();
            }
        }
        Assert.Equal(7, gc.totalExtraBalls);
        // Half a minute of play makes what the level keeps reusing: bursts, squashes, tweens, and copies of
        // each kind of pick-up, with a shower of them besides those the bricks drop.
        for (var i = 0; i < HeadlessHost.FramesFor(30); i++)
        {
            // A downpour at first, so every kind has fallen several at once, then a shower.
            if (i == 0) for (var k = 0; k < 24; k++) Shower(gc, k * 8);
            if (i % 40 == 0) Shower(gc, i);
            Frame();
        }

        long ours = 0;
        var allocating = 0;
        var frames = 0;
        var scoreBefore = gc.score;
        var releasedBefore = gc.boosterCount;
        while (frames < HeadlessHost.FramesFor(15) && GameSession.Of(rt).State == GameController.GameState.GAME)
        {
            bot.BeforeFrame();
            var library = rt.Physics.LibraryBytesAllocated;
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            // The shower goes on, counted with the frame, as a breaking brick's release would be.
            if (frames % 40 == 0) Shower(gc, frames);
            rt.Frame(HeadlessHost.FrameSeconds);
            var o = GC.GetAllocatedBytesForCurrentThread() - bytes - (rt.Physics.LibraryBytesAllocated - library);
            ours += o;
            if (o > 0) allocating++;
            frames++;
        }
        Assert.True(frames >= HeadlessHost.FramesFor(5), $"the level ended after {frames} frames of the count");
        Assert.True(gc.score - scoreBefore >= 500, $"only {gc.score - scoreBefore} points made while counting: the level hardly played");
        Assert.True(gc.boosterCount - releasedBefore >= 10, $"only {gc.boosterCount - releasedBefore} pick-ups released while counting");
        Assert.True(ours == 0, $"{ours} B in {allocating} of {frames} frames ({gc.boosterCount - releasedBefore} pick-ups released)");
    }

    /// <summary>A pick-up released high over the field, somewhere along it.</summary>
    private static void Shower(GameController gc, int frame) => gc.InstantiateBooster(new Vector3(-2f + frame % 200 / 50f, 2f, 0));
}
