using System.Numerics;
using System.Text;

namespace Brickfall.Engine;

/// <summary>
/// The pointer, keys and gamepad as the game sees them. Hosts report raw events between frames; at the start of a
/// frame they become this frame's edges. For physics steps each edge is latched until exactly one step has
/// seen it, so a press is neither lost in a frame without a step nor seen twice in a frame with two.
/// Pointer edges are kept in order: a press and its release inside one frame are both seen in it (a quick
/// click), but a release followed by a new press, or a second click, waits for the next frame, so a
/// button never takes the end of one touch and the start of the next for a click.
/// Positions are virtual-screen pixels, origin top-left. Held keys and the stick are states, read as they are.
/// Typed text (the characters the keyboard's layout makes of the keys, as a text field wants them) comes in
/// order, all of it in the frame after it was typed; it is for the UI and no physics step sees it.
/// </summary>
public sealed class InputState
{
    /// <summary>A stick nearer its centre than this is at rest: worn sticks never quite centre.</summary>
    public const float StickDeadZone = 0.25f;

    /// <summary>Pointer edges waiting for their frame; far more than a player can make between two frames.</summary>
    private const int MaxQueuedEdges = 16;

    /// <summary>Typed characters (UTF-16 units) waiting for their frame; more than anyone types between two frames.</summary>
    public const int MaxTypedPerFrame = 64;

    private readonly (bool Down, Vector2 At)[] queue = new (bool, Vector2)[MaxQueuedEdges];
    private int queued;
    private Vector2 reported;
    private bool frameDown, frameUp;
    private bool latchedDown, latchedUp;
    private bool frameDownTaken, frameUpTaken, latchedDownTaken, latchedUpTaken;
    private uint pendingKeys, frameKeys, latchedKeys;
    private uint frameKeysTaken, latchedKeysTaken;
    private uint heldKeys;
    private float stickX;
    private bool held;
    private Vector2 position;
    private readonly char[] pendingText = new char[MaxTypedPerFrame];
    private readonly char[] frameText = new char[MaxTypedPerFrame];
    private int pendingTextLength, frameTextLength;
    private readonly GameTime time;

    internal InputState(GameTime time) => this.time = time;

    // Host side.

    public void PointerDown(Vector2 at)
    {
        LastDevice = InputDevice.Pointer;
        Queue(true, at);
    }

    public void PointerMove(Vector2 at)
    {
        if (at != reported) LastDevice = InputDevice.Pointer;
        reported = at;
    }

    public void PointerUp(Vector2 at) => Queue(false, at);

    private void Queue(bool down, Vector2 at)
    {
        reported = at;
        // Full (a host far behind): the newest edge replaces the last one, so the final held state is right.
        if (queued == MaxQueuedEdges) queued--;
        queue[queued++] = (down, at);
    }

    /// <summary>A key went down: this frame's edge, and held until <see cref="KeyUp"/>.</summary>
    public void KeyDown(Key key) => Press(key, InputDevice.Keyboard);

    public void KeyUp(Key key) => heldKeys &= ~Bit(key);

    /// <summary>
    /// A character was typed (a Unicode code point, as the window's text input reports it). Code points beyond
    /// one UTF-16 unit arrive as their two surrogates; what does not fit in the frame's buffer is dropped.
    /// </summary>
    public void Type(int codepoint)
    {
        if (!Rune.IsValid(codepoint)) return;
        var rune = new Rune(codepoint);
        if (pendingTextLength + rune.Utf16SequenceLength > MaxTypedPerFrame) return;
        pendingTextLength += rune.EncodeToUtf16(pendingText.AsSpan(pendingTextLength));
    }

    /// <summary>Characters typed one after another.</summary>
    public void Type(ReadOnlySpan<char> text)
    {
        foreach (var rune in text.EnumerateRunes()) Type(rune.Value);
    }

    /// <summary>A gamepad button went down: the key it stands for, from the gamepad.</summary>
    public void PadDown(PadButton button)
    {
        LastDevice = InputDevice.Gamepad;
        if (KeyOf(button) is { } key) Press(key, InputDevice.Gamepad);
    }

    public void PadUp(PadButton button)
    {
        if (KeyOf(button) is { } key) KeyUp(key);
    }

    /// <summary>The left stick's sideways position, −1 (left) to 1 (right).</summary>
    public void PadStick(float x)
    {
        x = Math.Clamp(float.IsFinite(x) ? x : 0, -1f, 1f);
        var wasAtRest = MathF.Abs(stickX) < StickDeadZone;
        stickX = x;
        if (wasAtRest && MathF.Abs(x) >= StickDeadZone) LastDevice = InputDevice.Gamepad;
    }

    /// <summary>The key a gamepad button stands for, or null for a button that does nothing.</summary>
    public static Key? KeyOf(PadButton button) => button switch
    {
        PadButton.South => Key.Enter,
        PadButton.East => Key.Escape,
        PadButton.Start => Key.P,
        PadButton.DpadUp => Key.Up,
        PadButton.DpadDown => Key.Down,
        PadButton.DpadLeft => Key.Left,
        PadButton.DpadRight => Key.Right,
        _ => null,
    };

    private void Press(Key key, InputDevice device)
    {
        pendingKeys |= Bit(key);
        heldKeys |= Bit(key);
        if (Leads(key)) LastDevice = device;
    }

    /// <summary>
    /// Whether pressing the key hands the lead to its device. Keys of play and of the buttons do; the refit and
    /// full-screen keys work on the window, and Shift alone is only half a Shift-Tab: a mouse player pressing
    /// them has not taken up the keyboard, so neither the focus look nor the paddle's steering moves over.
    /// Backspace edits a text, as typing does, and moves nothing either.
    /// </summary>
    private static bool Leads(Key key) => key is not (Key.R or Key.F11 or Key.Shift or Key.Backspace);

    private static uint Bit(Key key) => 1u << (int)key;

    // Game side.
    public Vector3 mousePosition => new(position, 0);
    public Vector2 PointerPosition => position;

    /// <summary>The device of the latest press or movement: the one that leads when two are used at once.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Pointer;

    /// <summary>The pointer went down this frame (in a physics step: since the last step).</summary>
    public bool GetMouseButtonDown(int button) => button == 0 && (time.InFixedStep ? latchedDown : frameDown);

    /// <summary>The pointer went up this frame (in a physics step: since the last step).</summary>
    public bool GetMouseButtonUp(int button) => button == 0 && (time.InFixedStep ? latchedUp : frameUp);

    /// <summary>The pointer is held down.</summary>
    public bool GetMouseButton(int button) => button == 0 && held;

    /// <summary>
    /// This frame's press (in a physics step: the one it is seeing) landed on a widget that catches the pointer,
    /// so it belongs to the UI and not to the field under it.
    /// </summary>
    public bool PointerDownTakenByUi => time.InFixedStep ? latchedDownTaken : frameDownTaken;

    /// <summary>This frame's release (in a physics step: the one it is seeing) landed on a widget that catches the pointer.</summary>
    public bool PointerUpTakenByUi => time.InFixedStep ? latchedUpTaken : frameUpTaken;

    /// <summary>The UI marks this frame's edges it took, right after the frame's input is sampled.</summary>
    internal void MarkTakenByUi(bool down, bool up)
    {
        if (frameDown)
        {
            frameDownTaken = down;
            latchedDownTaken = down;
        }
        if (frameUp)
        {
            frameUpTaken = up;
            latchedUpTaken = up;
        }
    }

    /// <summary>The key went down this frame (in a physics step: since the last step).</summary>
    public bool GetKeyDown(Key key) => ((time.InFixedStep ? latchedKeys : frameKeys) & Bit(key)) != 0;

    /// <summary>Some key went down this frame.</summary>
    public bool AnyKeyDown => (time.InFixedStep ? latchedKeys : frameKeys) != 0;

    /// <summary>The characters typed for this frame, in order (empty in most frames).</summary>
    public ReadOnlySpan<char> TypedText => frameText.AsSpan(0, frameTextLength);

    /// <summary>The key is held down.</summary>
    public bool GetKey(Key key) => (heldKeys & Bit(key)) != 0;

    /// <summary>This frame's press of the key worked a button (the focused one, or one the key stands for), so the field leaves it alone.</summary>
    public bool KeyTakenByUi(Key key) => ((time.InFixedStep ? latchedKeysTaken : frameKeysTaken) & Bit(key)) != 0;

    internal void MarkKeyTakenByUi(Key key)
    {
        if ((frameKeys & Bit(key)) == 0) return;
        frameKeysTaken |= Bit(key);
        latchedKeysTaken |= Bit(key);
    }

    /// <summary>
    /// Sideways steering from −1 to 1: the left and right arrows or A and D (the d-pad arrives as the arrows),
    /// else the stick beyond its dead zone, rescaled so the steering starts from 0 at the zone's edge.
    /// </summary>
    public float Horizontal
    {
        get
        {
            var keys = (GetKey(Key.Right) || GetKey(Key.D) ? 1f : 0f) - (GetKey(Key.Left) || GetKey(Key.A) ? 1f : 0f);
            if (keys != 0) return keys;
            var a = MathF.Abs(stickX);
            return a < StickDeadZone ? 0f : MathF.Sign(stickX) * (a - StickDeadZone) / (1f - StickDeadZone);
        }
    }

    internal void BeginFrame()
    {
        frameDown = frameUp = false;
        frameDownTaken = frameUpTaken = false;
        var taken = 0;
        while (taken < queued)
        {
            var (down, at) = queue[taken];
            // A frame holds at most a press and then its release.
            if (frameUp || (down && frameDown)) break;
            if (down) frameDown = true;
            else frameUp = true;
            held = down;
            position = at;
            taken++;
        }
        if (taken > 0)
        {
            Array.Copy(queue, taken, queue, 0, queued - taken);
            queued -= taken;
        }
        // Moves since the last edge count once every edge is out; until then the pointer stays where it acted.
        if (queued == 0) position = reported;
        latchedDown |= frameDown;
        latchedUp |= frameUp;
        frameKeys = pendingKeys;
        frameKeysTaken = 0;
        latchedKeys |= pendingKeys;
        pendingKeys = 0;
        Array.Copy(pendingText, frameText, pendingTextLength);
        frameTextLength = pendingTextLength;
        pendingTextLength = 0;
    }

    internal void ConsumeStepEdges()
    {
        latchedDown = latchedUp = false;
        latchedDownTaken = latchedUpTaken = false;
        latchedKeys = 0;
        latchedKeysTaken = 0;
    }
}
