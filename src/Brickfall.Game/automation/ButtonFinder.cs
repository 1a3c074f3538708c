using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Finds the button a script or the bot means by its operation, and where a finger must tap to press it:
/// both press buttons the way a player does, through the pointer, never by calling the operation.
/// </summary>
public static class ButtonFinder
{
    /// <summary>
    /// The active, visible, pressable button bound to the operation (and argument, when given). Of two such
    /// buttons the one drawn last wins: it is on top, so it is the one a finger reaches (a popup's button over
    /// a tab bound to the same operation).
    /// </summary>
    public static Button? Find(List<Button> visible, string operation, string? argument = null)
    {
        for (var i = visible.Count - 1; i >= 0; i--)
        {
            var b = visible[i];
            if (b.operation == operation && (argument == null || b.argument == argument) && b.interactable) return b;
        }
        return null;
    }

    /// <summary>The middle of the button's picture, in virtual-screen pixels.</summary>
    public static Vector2 Centre(Button button)
    {
        var (topLeft, size) = button.GetComponent<UIElement>()!.ScreenRect;
        return topLeft + size / 2f;
    }
}
