using System.Numerics;

namespace Brickfall.Engine;

/// <summary>
/// The pointer and keys as the game sees them. Hosts report raw events between frames; at the start of a
/// frame they become this frame's edges. For physics steps each edge is latched until exactly one step has
/// seen it, so a press is neither lost in a frame without a step nor seen twice in a frame with two.
/// Pointer edges are kept in order: a press and its release inside one frame are both seen in it (a quick
/// click), but a release followed by a new press, or a second click, waits for the next frame, so a
/// button never takes the end of one touch and the start of the next for a click.
/// Positions are virtual-screen pixels, origin top-left.
/// </summary>
public sealed class InputState
{
    /// <summary>Pointer edges waiting for their frame; far more than a player can make between two frames.</summary>
    private const int MaxQueuedEdges = 16;

    private readonly (bool Down, Vector2 At)[] queue = new (bool, Vector2)[MaxQueuedEdges];
    private int queued;
    private Vector2 reported;
    private bool frameDown, frameUp;
    private bool latchedDown, latchedUp;
    private bool frameDownTaken, frameUpTaken, latchedDownTaken, latchedUpTaken;
    private uint pendingKeys, frameKeys, latchedKeys;
    private bool held;
    private Vector2 position;
    private readonly GameTime time;

    internal InputState(GameTime time) => this.time = time;

    // Host side.
    public void PointerDown(Vector2 at) => Queue(true, at);

    public void PointerMove(Vector2 at) => reported = at;

    public void PointerUp(Vector2 at) => Queue(false, at);

    private void Queue(bool down, Vector2 at)
    {
        reported = at;
        // Full (a host far behind): the newest edge replaces the last one, so the final held state is right.
        if (queued == MaxQueuedEdges) queued--;
        queue[queued++] = (down, at);
    }

    public void KeyDown(Key key) => pendingKeys |= 1u << (int)key;

    // Game side.
    public Vector3 mousePosition => new(position, 0);
    public Vector2 PointerPosition => position;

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

    public bool GetKeyDown(Key key)
    {
        var bit = 1u << (int)key;
        return ((time.InFixedStep ? latchedKeys : frameKeys) & bit) != 0;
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
        latchedKeys |= pendingKeys;
        pendingKeys = 0;
    }

    internal void ConsumeStepEdges()
    {
        latchedDown = latchedUp = false;
        latchedDownTaken = latchedUpTaken = false;
        latchedKeys = 0;
    }
}
