namespace Brickfall.Engine;

/// <summary>
/// The 2D physics of a runtime. Placeholder until the Aether-backed world lands: it keeps the bodies and
/// colliders so that game code can be written against them, but simulates nothing.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly GameRuntime runtime;

    internal PhysicsWorld(GameRuntime runtime) => this.runtime = runtime;

    internal GameRuntime Runtime => runtime;

    internal void Step(float dt) { }

    internal void DispatchContacts() { }
}
