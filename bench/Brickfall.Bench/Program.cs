using BenchmarkDotNet.Running;
using Brickfall.Bench;

// "alloc" is a quick check without BenchmarkDotNet: bytes allocated per steady-state frame.
if (args.Length > 0 && args[0] == "alloc")
{
    var bench = new FrameBenchmark();
    bench.Setup();
    Allocations("busy scene", bench.Frame);
    // The bot over the whole game: the level ends and loads in these frames allocate, the play between them does not.
    var bot = new AutoplayFrameBench { Seed = 1 };
    bot.Setup();
    Allocations("autoplay", bot.Frame);
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(FrameBenchmark).Assembly).Run(args);

static void Allocations(string name, Action frame)
{
    const int frames = 10_000;
    var before = GC.GetAllocatedBytesForCurrentThread();
    for (var i = 0; i < frames; i++) frame();
    var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
    Console.WriteLine($"{name}: {bytes} bytes over {frames} frames ({bytes / (double)frames:F1} per frame)");
}
