using System.Numerics;
using Brickfall.Engine;
using Raylib_cs;

namespace Brickfall.Window;

/// <summary>
/// Hands the window's mouse and keys to the game between frames, in virtual-screen pixels. The mouse is
/// the finger: a press counts when it lands on the picture (not on the black bars), moves count while it
/// is held, and its release always counts, wherever it happens. A touch screen on the desktop reaches us
/// as the mouse.
/// </summary>
public sealed class WindowInput
{
    private static readonly (KeyboardKey From, Key To)[] Keys =
    {
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Back, Key.Escape), (KeyboardKey.R, Key.R),
        (KeyboardKey.F11, Key.F11), (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
    };

    private readonly Log? report;
    private bool held;
    private Vector2 last;

    /// <param name="report">Where to log each press, release and key (script runs, so their output shows input from the window too).</param>
    public WindowInput(Log? report = null) => this.report = report;

    public void Sample(InputState input, Letterbox box)
    {
        var at = box.ToVirtual(Raylib.GetMousePosition());
        if (!held && Raylib.IsMouseButtonPressed(MouseButton.Left) && box.Covers(at))
        {
            held = true;
            last = at;
            input.PointerDown(at);
            report?.Info($"window input: pointer down at {at.X:0},{at.Y:0}");
        }
        else if (held && at != last)
        {
            last = at;
            input.PointerMove(at);
        }
        // A press and release inside one frame are both seen: the game gets down, then up.
        if (held && (Raylib.IsMouseButtonReleased(MouseButton.Left) || !Raylib.IsMouseButtonDown(MouseButton.Left)))
        {
            held = false;
            input.PointerUp(at);
            report?.Info($"window input: pointer up at {at.X:0},{at.Y:0}");
        }
        foreach (var (from, to) in Keys)
        {
            if (!Raylib.IsKeyPressed(from)) continue;
            input.KeyDown(to);
            report?.Info($"window input: key {to}");
        }
    }
}
