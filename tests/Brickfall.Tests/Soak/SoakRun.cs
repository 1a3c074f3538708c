using System.Diagnostics;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests.Soak;

/// <summary>
/// The whole game from its first screen, headless with the real physics, played by the bot, with the soak
/// command's checks after every frame; the faults they tell are kept for the test to show.
/// </summary>
internal sealed class SoakRun
{
    public readonly GameRuntime Rt;
    public readonly HeadlessHost Host;
    public readonly AutoPlayer Bot;
    public readonly PlayChecks Checks;
    public readonly MemoryPreferenceStore Prefs = new();
    public readonly List<string> Violations = new();

    public SoakRun(int seed, int unlockedLevel = 0, int screenHeight = 1920)
    {
        Prefs.SetInt(MyConstants.LEVEL_NO, unlockedLevel);
        Rt = BrickfallGame.Create(new RuntimeOptions { Prefs = Prefs, Seed = seed, ScreenHeight = screenHeight });
        Host = new HeadlessHost(Rt);
        Bot = new AutoPlayer(Rt, seed);
        Checks = new PlayChecks(Rt, Violations.Add);
        Rt.Boot();
    }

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
            Checks.AfterFrame();
        }
        FrameMs = clock.Elapsed.TotalMilliseconds / frames;
    }
}
