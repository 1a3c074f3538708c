using Brickfall.Engine;

namespace Brickfall.Bench;

/// <summary>Switches a child off and on every frame.</summary>
public sealed class Blinker : Component
{
    public GameObject? target;

    protected override void Update() => target?.SetActive(!target.activeSelf);
}
