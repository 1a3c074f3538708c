using Brickfall.Engine;

namespace Brickfall.Bench;

/// <summary>A delayed call by name that schedules itself again.</summary>
public sealed class Ticker : Component
{
    public int ticks;

    protected override void Start() => Invoke(nameof(Tick), 0.2f);

    private void Tick()
    {
        ticks++;
        Invoke(nameof(Tick), 0.2f);
    }
}
