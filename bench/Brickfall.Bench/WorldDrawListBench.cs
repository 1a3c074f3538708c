using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brickfall.Drawing;
using Brickfall.Engine;

namespace Brickfall.Bench;

/// <summary>
/// What the window pays each frame to decide what the world shows: a full play field of 176 bricks, walls,
/// a paddle, balls and a few bursts. Must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class WorldDrawListBench
{
    private readonly WorldDrawList list = new();
    private GameRuntime runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new GameRuntime();
        runtime.Scenes.Register("Field", rt =>
        {
            for (var i = 0; i < 176; i++)
            {
                var brick = rt.CreateObject("Brick").AddComponent<SpriteRenderer>();
                brick.transform.position = new Vector3(-2.5f + i % 11 * 0.5f, 4 - i / 11 * 0.25f, 0);
            }
            for (var i = 0; i < 6; i++) rt.CreateObject("Wall or ball").AddComponent<SpriteRenderer>().sortingOrder = 5;
            for (var i = 0; i < 4; i++) rt.CreateObject("Burst").AddComponent<ParticleEffect>().lifetime = 1e6f;
        });
        runtime.Boot("Field");
    }

    [Benchmark]
    public int Collect() => list.Collect(runtime).Count;
}
