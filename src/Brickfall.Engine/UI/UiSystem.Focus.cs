using System.Numerics;

namespace Brickfall.Engine;

// Buttons without a pointer. The keyboard focus moves between the buttons of the top-most panel: the
// buttons a tap could press (nothing that catches the pointer lies over all of them), on canvases that take
// the focus, whose panel is the one of the top-most such button. A button's panel is the
// nearest picture above it that catches the pointer and is not itself a button (a popup's panel), else its
// canvas. So a popup over a dimming layer holds the focus, a second popup drawn over the first takes it, and
// a screen without popups offers all its buttons. Tab, Shift-Tab and the arrows move it, with wrapping;
// Enter presses the focused button through its own Click, as a pointer's release does.
public sealed partial class UiSystem
{
    private readonly List<int> targets = new();
    private readonly List<Button> scope = new();
    private readonly List<Vector2> centres = new();
    private Transform? scopePanel;
    private Button? focused;
    private int scopeFrame = -1;

    /// <summary>The button with the keyboard focus, shown as focused; null while the pointer leads.</summary>
    public Button? Focused => focused != null && focused.isActiveAndEnabled ? focused : null;

    /// <summary>Puts the focus on a button the focus can reach now (a screen that knows better than the default); false otherwise.</summary>
    public bool Focus(Button button)
    {
        if (!FocusScope.Contains(button)) return false;
        focused = button;
        return true;
    }

    /// <summary>The buttons the focus can move between now, in reading order (top to bottom, left to right).</summary>
    public IReadOnlyList<Button> FocusScope
    {
        get
        {
            EnsureScope();
            return scope;
        }
    }

    /// <summary>
    /// A panel or popup offers buttons to the keys now: keys like Space and Enter then belong to the UI, not to
    /// the field under it.
    /// </summary>
    public bool KeysBelongToUi => FocusScope.Count > 0;

    /// <summary>
    /// Runs the keys of this frame through the buttons, right after the pointer's: Enter on the focused button
    /// while the focus shows, else hotkeys, then Enter, then the focus's moves. A pointer press hides the focus; the focus shows again at the
    /// next move, or by itself when a new panel opens while the keys or the gamepad lead.
    /// </summary>
    internal void ProcessKeys()
    {
        var input = runtime.Input;
        if (input.GetMouseButtonDown(0)) focused = null;
        var anyKey = input.AnyKeyDown;
        if (!anyKey && focused == null && input.LastDevice == InputDevice.Pointer)
        {
            // Nothing to do, and nothing looked at: the pointer's frames cost no walk of the UI.
            scopePanel = null;
            return;
        }
        var panelBefore = scopePanel;
        var list = EnsureScope();
        if (focused != null && !scope.Contains(focused)) focused = null;
        // A new panel (or the first key after the pointer) only shows the focus; the next key acts on it.
        var shownNow = false;
        if (scopePanel != panelBefore)
        {
            focused = input.LastDevice != InputDevice.Pointer ? DefaultFocus() : null;
            shownNow = focused != null;
        }
        if (!anyKey) return;
        // Enter presses the focus while it shows, before a button whose hotkey it is (a text popup's OK).
        var enterOnFocus = focused != null && !shownNow && input.GetKeyDown(Key.Enter);
        if ((!enterOnFocus && PressHotkeys(input, list)) || scope.Count == 0) return;
        if (input.GetKeyDown(Key.Enter))
        {
            input.MarkKeyTakenByUi(Key.Enter);
            if (enterOnFocus) focused!.Click();
            else focused ??= DefaultFocus();
            return;
        }
        var move = MoveOf(input);
        if (move == Vector2.Zero || shownNow) return;
        focused = focused == null ? DefaultFocus() : Step(move);
    }

    /// <summary>
    /// The way a key moves the focus, in screen directions (y down): the arrows, or Tab (+x, the next in
    /// reading order) and Shift-Tab (−x, the previous), told apart from arrows by a zero y and a length of 2.
    /// </summary>
    private static Vector2 MoveOf(InputState input)
    {
        if (input.GetKeyDown(Key.Tab)) return new Vector2(input.GetKey(Key.Shift) ? -2 : 2, 0);
        if (input.GetKeyDown(Key.Left)) return new Vector2(-1, 0);
        if (input.GetKeyDown(Key.Right)) return new Vector2(1, 0);
        if (input.GetKeyDown(Key.Up)) return new Vector2(0, -1);
        if (input.GetKeyDown(Key.Down)) return new Vector2(0, 1);
        return Vector2.Zero;
    }

    /// <summary>Clicks the top-most pressable button bound to each key that went down; true when one was.</summary>
    private bool PressHotkeys(InputState input, List<UIElement> list)
    {
        for (var k = targets.Count - 1; k >= 0; k--)
        {
            var e = list[targets[k]];
            var b = e.GetComponent<Button>();
            if (b?.hotkey is not { } key || !input.GetKeyDown(key) || input.KeyTakenByUi(key)) continue;
            if (!Pressable(b, e) || !Uncovered(k, list)) continue;
            input.MarkKeyTakenByUi(key);
            b.Click();
            return true;
        }
        return false;
    }

    private Button? DefaultFocus()
    {
        if (scope.Count == 0) return null;
        foreach (var b in scope)
        {
            if (b.defaultFocus) return b;
        }
        return scope[0];
    }

    /// <summary>The next focus from the focused button, one move away, wrapping at the ends.</summary>
    private Button Step(Vector2 move)
    {
        var at = scope.IndexOf(focused!);
        if (move.Y == 0 && MathF.Abs(move.X) == 2)
        {
            var n = scope.Count;
            return scope[(at + (move.X > 0 ? 1 : n - 1)) % n];
        }
        // The nearest button ahead within 45° of the move (else the nearest ahead at all, sideways distance
        // counting double); with none ahead, the farthest one behind on the same line (the other end of the row
        // or column), so the focus wraps.
        var from = centres[at];
        Button? ahead = null, wrap = null;
        float bestAhead = float.MaxValue, bestWrap = float.MaxValue;
        var aheadInCone = false;
        var wrapInCone = false;
        for (var i = 0; i < scope.Count; i++)
        {
            if (i == at) continue;
            var d = centres[i] - from;
            var along = Vector2.Dot(d, move);
            var across = MathF.Abs(d.X * move.Y - d.Y * move.X);
            var inCone = across <= MathF.Abs(along);
            if (along > 1f)
            {
                var score = inCone ? d.Length() : along + 2f * across;
                if (Better(inCone, score, aheadInCone, bestAhead)) { bestAhead = score; ahead = scope[i]; aheadInCone = inCone; }
            }
            else if (along < -1f)
            {
                var score = along + 0.5f * across;
                if (Better(inCone, score, wrapInCone, bestWrap)) { bestWrap = score; wrap = scope[i]; wrapInCone = inCone; }
            }
        }
        return ahead ?? wrap ?? focused!;
    }

    private static bool Better(bool inCone, float score, bool bestInCone, float best) =>
        inCone != bestInCone ? inCone : score < best;

    /// <summary>Works out this frame's focus scope once, from the drawing order; returns the draw list it used.</summary>
    private List<UIElement> EnsureScope()
    {
        var frame = runtime.Time.frameCount;
        if (scopeFrame == frame) return drawList;
        scopeFrame = frame;
        var list = DrawList();
        targets.Clear();
        for (var i = FirstUncovered; i < list.Count; i++)
        {
            if (list[i].raycastTarget) targets.Add(i);
        }
        scope.Clear();
        centres.Clear();
        scopePanel = null;
        for (var k = targets.Count - 1; k >= 0; k--)
        {
            var e = list[targets[k]];
            var b = e.GetComponent<Button>();
            if (b == null || !Pressable(b, e) || e.Canvas is not { keyboardFocus: true }) continue;
            if (!Uncovered(k, list)) continue;
            var panel = PanelOf(e);
            scopePanel ??= panel;
            if (panel != scopePanel || scope.Contains(b)) continue;
            scope.Add(b);
            centres.Add(Centre(e));
        }
        SortReadingOrder();
        return list;
    }

    private static bool Pressable(Button b, UIElement e) => b.interactable && b.isActiveAndEnabled && e.IsVisible;

    /// <summary>Where a tap on a button is tried: its centre, then well inside each corner.</summary>
    private static readonly Vector2[] TapSpots = { new(0.5f, 0.5f), new(0.2f, 0.2f), new(0.8f, 0.2f), new(0.2f, 0.8f), new(0.8f, 0.8f) };

    /// <summary>
    /// A tap could reach target k: at one of its spots no widget that catches the pointer, drawn above it and
    /// not part of its button, lies over it (the pointer's own raycast test), so the keys reach exactly the
    /// buttons a tap could, also one a banner hides in part.
    /// </summary>
    private bool Uncovered(int k, List<UIElement> list)
    {
        var e = list[targets[k]];
        var (tl, size) = e.ScreenRect;
        var own = e.transform;
        foreach (var spot in TapSpots)
        {
            if (!CoveredAt(tl + spot * size, k, list, own)) return true;
        }
        return false;
    }

    private bool CoveredAt(Vector2 point, int k, List<UIElement> list, Transform own)
    {
        for (var j = k + 1; j < targets.Count; j++)
        {
            var above = list[targets[j]];
            if (above.Contains(point) && !IsUnder(above.transform, own)) return true;
        }
        return false;
    }

    private static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.parent)
        {
            if (p == root) return true;
        }
        return false;
    }

    private static Vector2 Centre(UIElement e)
    {
        var (tl, size) = e.ScreenRect;
        return tl + size / 2f;
    }

    /// <summary>The nearest picture above the button that catches the pointer and is no button itself, else the canvas.</summary>
    private static Transform? PanelOf(UIElement e)
    {
        for (var t = e.transform.parent; t != null; t = t.parent)
        {
            var go = t.gameObject;
            if (go.GetComponent<Canvas>() != null) return t;
            var u = go.GetComponent<UIElement>();
            if (u != null && u.raycastTarget && go.GetComponent<Button>() == null) return t;
        }
        return null;
    }

    /// <summary>Top to bottom, then left to right, a row being buttons whose centres lie within a few pixels' height.</summary>
    private void SortReadingOrder()
    {
        for (var i = 1; i < scope.Count; i++)
        {
            var b = scope[i];
            var c = centres[i];
            var j = i - 1;
            while (j >= 0 && ReadsAfter(centres[j], c))
            {
                scope[j + 1] = scope[j];
                centres[j + 1] = centres[j];
                j--;
            }
            scope[j + 1] = b;
            centres[j + 1] = c;
        }
    }

    private static bool ReadsAfter(Vector2 a, Vector2 b) => MathF.Abs(a.Y - b.Y) > 8f ? a.Y > b.Y : a.X > b.X;
}
