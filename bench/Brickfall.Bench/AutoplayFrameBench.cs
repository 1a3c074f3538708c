using BenchmarkDotNet.Attributes;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Bench;

/// <summary>
/// A soak frame: the bot looks at the screen and gives its input, then the game runs one frame, over the
/// whole game as the bot plays it (menus, levels, the scene loads between them). The average includes the
/// rare frames that load a level; a play frame alone, bot included, should allocate nothing of ours.
/// </summary>
[MemoryDiagnoser]
public class AutoplayFrameBench
{
    private GameRuntime runtime = null!;
    private AutoPlayer bot = null!;

    [Params(1, 4)]
    public int Seed { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var prefs = new MemoryPreferenceStore();
        runtime = BrickfallGame.Create(new RuntimeOptions { Prefs = prefs, Seed = Seed });
        bot = new AutoPlayer(runtime, Seed);
        runtime.Boot();
        // Past the menus and the start of the first level, so the runs measure play.
        for (var i = 0; i < 60 * 10; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        bot.BeforeFrame();
        runtime.Frame(HeadlessHost.FrameSeconds);
    }
}
