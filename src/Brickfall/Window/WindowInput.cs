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
        (KeyboardKey.F11, Key.F11), (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.A, Key.A), (KeyboardKey.D, Key.D), (KeyboardKey.P, Key.P), (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.LeftShift, Key.Shift), (KeyboardKey.RightShift, Key.Shift), (KeyboardKey.Backspace, Key.Backspace),
    };

    /// <summary>The gamepad's buttons by their place (raylib's names follow the pad's layout, not its labels).</summary>
    private static readonly (GamepadButton From, PadButton To)[] PadButtons =
    {
        (GamepadButton.RightFaceDown, PadButton.South), (GamepadButton.RightFaceRight, PadButton.East),
        (GamepadButton.RightFaceLeft, PadButton.West), (GamepadButton.RightFaceUp, PadButton.North),
        (GamepadButton.MiddleRight, PadButton.Start), (GamepadButton.MiddleLeft, PadButton.Select),
        (GamepadButton.LeftFaceUp, PadButton.DpadUp), (GamepadButton.LeftFaceDown, PadButton.DpadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DpadLeft), (GamepadButton.LeftFaceRight, PadButton.DpadRight),
    };

    /// <summary>raylib follows this many gamepads; any of them plays.</summary>
    private const int Pads = 4;

    private readonly bool[] keyHeld = new bool[Enum.GetValues<Key>().Length];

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
        SampleKeys(input);
    }

    /// <summary>
    /// Keys and gamepads: each press is an edge, and a key is held while any key or button standing for it is
    /// down (the arrow key or the d-pad), so letting go of one of them does not stop the other.
    /// </summary>
    private void SampleKeys(InputState input)
    {
        var typed = KeyPresses.TypedText;
        foreach (var ch in typed) input.Type(ch);
        if (report != null && typed.Length > 0) ReportTyped(typed);
        // Backspace held takes back one character after another, as text fields do.
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) input.KeyDown(Key.Backspace);
        Array.Clear(keyHeld);
        foreach (var (from, to) in Keys)
        {
            if (KeyPresses.WasPressed(from))
            {
                input.KeyDown(to);
                // Shift-Tab pressed within one frame still counts as Shift held.
                keyHeld[(int)to] = true;
                if (to != Key.Shift) report?.Info($"window input: key {to}");
            }
            if (Raylib.IsKeyDown(from)) keyHeld[(int)to] = true;
        }
        var stick = 0f;
        for (var pad = 0; pad < Pads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad)) continue;
            foreach (var (from, to) in PadButtons)
            {
                var key = InputState.KeyOf(to);
                if (Raylib.IsGamepadButtonPressed(pad, from))
                {
                    input.PadDown(to);
                    report?.Info($"window input: pad {to}");
                    if (key != null) keyHeld[(int)key.Value] = true;
                }
                if (key != null && Raylib.IsGamepadButtonDown(pad, from)) keyHeld[(int)key.Value] = true;
            }
            var x = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX);
            if (MathF.Abs(x) > MathF.Abs(stick)) stick = x;
        }
        input.PadStick(stick);
        for (var k = 0; k < keyHeld.Length; k++)
        {
            if (!keyHeld[k] && input.GetKey((Key)k)) input.KeyUp((Key)k);
        }
    }

    private void ReportTyped(ReadOnlySpan<int> typed)
    {
        var text = new System.Text.StringBuilder();
        foreach (var ch in typed)
        {
            if (System.Text.Rune.IsValid(ch)) text.Append(new System.Text.Rune(ch).ToString());
        }
        report!.Info($"window input: text {text}");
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
