using Brickfall.Engine;

namespace Brickfall.Bench;

/// <summary>A child that hears when it is switched on and off, like a booster icon.</summary>
public sealed class Part : Component
{
    public int switches;

    protected override void OnEnable() => switches++;
    protected override void OnDisable() => switches++;
}
