using BenchmarkDotNet.Running;
using Brickfall.Bench;

// "alloc" is a quick check without BenchmarkDotNet: bytes allocated per steady-state frame.
if (args.Length > 0 && args[0] == "alloc")
{
    var bench = new FrameBenchmark();
    bench.Setup();
    const int frames = 10_000;
    var before = GC.GetAllocatedBytesForCurrentThread();
    for (var i = 0; i < frames; i++) bench.Frame();
    var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
    Console.WriteLine($"{bytes} bytes over {frames} frames ({bytes / (double)frames:F1} per frame)");
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(FrameBenchmark).Assembly).Run(args);
