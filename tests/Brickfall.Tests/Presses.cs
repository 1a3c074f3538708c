using System.Numerics;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Tests;

/// <summary>
/// Pressing a button by its operation, as a script's <c>press</c> does: the active, visible button bound to it
/// (the one on top when two are) is found and tapped at its centre through the pointer, never called directly.
/// </summary>
internal static class Presses
{
    public static Button? FindButton(this GameRuntime rt, string operation, string? argument = null)
    {
        var buttons = new List<Button>();
        rt.Ui.Buttons(buttons);
        return ButtonFinder.Find(buttons, operation, argument);
    }

    /// <summary>The centre of the button bound to the operation, in virtual-screen pixels; a failure when there is none.</summary>
    public static Vector2 ButtonCentre(this GameRuntime rt, string operation, string? argument = null) =>
        ButtonFinder.Centre(rt.FindButton(operation, argument)
            ?? throw new Xunit.Sdk.XunitException($"no visible button bound to {operation} {argument}".TrimEnd()));

    /// <summary>Taps the button bound to the operation; false when none is on show.</summary>
    public static bool TryPress(this HeadlessHost host, string operation, string? argument = null)
    {
        if (host.Runtime.FindButton(operation, argument) is not { } b) return false;
        host.Tap(ButtonFinder.Centre(b));
        return true;
    }

    /// <summary>Taps the button bound to the operation; a failure when none is on show.</summary>
    public static void Press(this HeadlessHost host, string operation, string? argument = null)
    {
        var rt = host.Runtime;
        var centre = rt.ButtonCentre(operation, argument);
        // A popup's dimming over the button would take the tap, and the test would fail later for another reason.
        if (rt.Ui.ButtonAt(centre) != rt.FindButton(operation, argument))
        {
            throw new Xunit.Sdk.XunitException($"the button bound to {operation} {argument} is covered: a tap at its centre lands on what is above it".Replace("  ", " "));
        }
        host.Tap(centre);
    }
}
