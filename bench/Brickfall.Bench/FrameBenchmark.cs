using BenchmarkDotNet.Attributes;
using Brickfall.Engine;

namespace Brickfall.Bench;

/// <summary>One steady-state frame of a busy scene: the time per frame and what it allocates (the goal is nothing).</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private GameRuntime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new GameRuntime(new RuntimeOptions { Seed = 1 });
        runtime.Scenes.Register("Bench", BenchScene.Setup);
        runtime.Boot();
        // Past the first runs and the first wake-ups of every sequence and delayed call.
        for (var i = 0; i < 120; i++) runtime.Frame(HeadlessHost.FrameSeconds);
    }

    [Benchmark]
    public void Frame() => runtime.Frame(HeadlessHost.FrameSeconds);
}
