namespace Brickfall.Engine;

/// <summary>
/// A recipe for an object tree (a ball, a pick-up, a level). Copying it runs the recipe, so each copy is
/// a fresh tree; the runtime delays Awake and OnEnable until the whole tree is built and its fields are set.
/// </summary>
public sealed class Template
{
    private readonly Func<GameRuntime, GameObject> build;

    public Template(string name, Func<GameRuntime, GameObject> build)
    {
        this.name = name;
        this.build = build;
    }

    public string name { get; }

    internal GameObject Build(GameRuntime runtime) => build(runtime);

    public override string ToString() => name;
}
