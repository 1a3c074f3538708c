using System.Runtime.CompilerServices;

namespace Brickfall.Engine;

/// <summary>
/// The check that a scene's set-up gave every component the references it must be given: each component
/// names the fields its set-up fills (<see cref="Component.CheckWiring"/>), and a scene whose set-up left one
/// empty fails to build, naming the object, the component and the field, before any of it wakes.
/// </summary>
public sealed class Wiring
{
    private readonly List<string> missing = new();
    private Component? checking;

    /// <summary>Notes the field as missing when set-up left it empty.</summary>
    public void Wired(object? value, [CallerArgumentExpression(nameof(value))] string field = "")
    {
        if (value == null) missing.Add($"{checking!.GetType().Name}.{field} of \"{checking.name}\"");
    }

    /// <summary>The fields the scene's set-up left empty, in one line, or null when every one is wired.</summary>
    internal static string? Unwired(Scene scene, IReadOnlyList<Component> components)
    {
        Wiring? wiring = null;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || c.gameObject.Scene != scene) continue;
            wiring ??= new Wiring();
            wiring.checking = c;
            c.CheckWiring(wiring);
        }
        return wiring == null || wiring.missing.Count == 0 ? null : string.Join(", ", wiring.missing);
    }
}
