using BenchmarkDotNet.Attributes;
using Brickfall.Engine;

namespace Brickfall.Bench;

/// <summary>One 1/60 s frame of a play field that holds nothing but physics: one fixed step and its contacts.</summary>
[MemoryDiagnoser]
public class PhysicsStepBench
{
    private HeadlessHost host = null!;

    [Params(1, 3, 50)]
    public int Balls { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(PlayField.Build(Balls));
        // Past the start, so the contact lists and pools have grown to their working size.
        host.Step(600);
    }

    [Benchmark]
    public void Frame() => host.Step();
}
