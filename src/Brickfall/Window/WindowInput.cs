using System.Numerics;
using Brickfall.Engine;
using Raylib_cs;

namespace Brickfall.Window;

/// <summary>
/// Hands the window's mouse and keys to the game between frames, in virtual-screen pixels. The mouse is
/// the finger: a press counts when it lands on the picture (not on the black bars), moves count while it
/// is held, and its release always counts, wherever it happens. Presses and releases come from the
/// window's own events, in order, so a click quicker than a frame is still a press and a release. A touch
/// screen on the desktop reaches us as the mouse.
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
        if (held && at != last)
        {
            last = at;
            input.PointerMove(at);
        }
        if (MouseButtonEvents.Installed)
        {
            while (MouseButtonEvents.TryTake(out var press))
            {
                if (press) Down(input, box, at);
                else Up(input, at);
            }
        }
        else
        {
            // Without the window's events only raylib's state at each frame is known.
            if (Raylib.IsMouseButtonPressed(MouseButton.Left)) Down(input, box, at);
            if (Raylib.IsMouseButtonReleased(MouseButton.Left)) Up(input, at);
        }
        // A release the window never reported (the button let go outside it, say) still ends the touch.
        if (held && !Raylib.IsMouseButtonDown(MouseButton.Left)) Up(input, at);
        foreach (var (from, to) in Keys)
        {
            if (!Raylib.IsKeyPressed(from)) continue;
            input.KeyDown(to);
            report?.Info($"window input: key {to}");
        }
    }

    private void Down(InputState input, Letterbox box, Vector2 at)
    {
        if (held || !box.Covers(at)) return;
        held = true;
        last = at;
        input.PointerDown(at);
        report?.Info($"window input: pointer down at {at.X:0},{at.Y:0}");
    }

    private void Up(InputState input, Vector2 at)
    {
        if (!held) return;
        held = false;
        input.PointerUp(at);
        report?.Info($"window input: pointer up at {at.X:0},{at.Y:0}");
    }
}
