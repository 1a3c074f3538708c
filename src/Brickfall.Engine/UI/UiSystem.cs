using System.Numerics;

namespace Brickfall.Engine;

/// <summary>
/// The UI event system: which widget is under the pointer (topmost first, the reverse of drawing order),
/// and the press-and-release path of buttons. The keyboard and gamepad side (focus, hotkeys) is in
/// UiSystem.Focus.cs.
/// </summary>
public sealed partial class UiSystem
{
    private readonly GameRuntime runtime;
    private readonly List<Canvas> canvases = new();
    private readonly List<UIElement> drawList = new();
    private Button? pressed;

    /// <summary>
    /// How long, in real seconds, the pointer stays with the button it just clicked: a desktop's double-click
    /// time. A second press inside it, where the click was, reaches no other button.
    /// </summary>
    public const double DoubleClickSeconds = 0.4;

    /// <summary>How far, in virtual-screen pixels, the pointer may drift from a click and still be its double-click.</summary>
    public const float DoubleClickPixels = 12;

    // The last click: the button it pressed, where and when. Null once the pointer has left or the time is up
    // (kept while destroyed: a click that loads a scene owns the pointer over the new scene's buttons too).
    private Button? clicked;
    private Vector2 clickedAt;
    private double clickedUntil;

    internal UiSystem(GameRuntime runtime)
    {
        this.runtime = runtime;
        Afterimages = new UiAfterimages(runtime);
    }

    /// <summary>The fading pictures closed popups leave behind (hosts read them through <see cref="GameRuntime.Presentation"/>).</summary>
    public UiAfterimages Afterimages { get; }

    /// <summary>
    /// Where the last <see cref="DrawList"/> starts to be seen: the first widget of the topmost active canvas
    /// that covers the ones below (0 when none does). Widgets before it are drawn but hidden.
    /// </summary>
    public int FirstUncovered { get; private set; }

    /// <summary>Whether the last <see cref="DrawList"/> found a covering canvas active: the world under it is hidden too.</summary>
    public bool Covered { get; private set; }

    /// <summary>The button the held pointer went down on, or null.</summary>
    public Button? Pressed => pressed;

    /// <summary>Every visible widget in drawing order: canvases by sorting order, then depth-first.</summary>
    public List<UIElement> DrawList()
    {
        drawList.Clear();
        canvases.Clear();
        runtime.FindObjectsOfType(canvases);
        // Insertion sort: a handful of canvases, and no allocation.
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].sortingOrder > c.sortingOrder) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = c;
        }
        FirstUncovered = 0;
        Covered = false;
        foreach (var canvas in canvases)
        {
            if (!canvas.isActiveAndEnabled) continue;
            if (canvas.coversBelow)
            {
                FirstUncovered = drawList.Count;
                Covered = true;
            }
            Collect(canvas.transform, null);
        }
        return drawList;
    }

    /// <param name="clip">The nearest widget above that clips what lies under it, if any.</param>
    private void Collect(Transform t, UIElement? clip)
    {
        var under = clip;
        var comps = t.gameObject.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not UIElement e) continue;
            e.ClippedBy = clip;
            if (e.clipChildren) under = e;
            if (e.enabled && e is not UIGroup) drawList.Add(e);
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].gameObject.activeSelf) Collect(children[i], under);
        }
    }

    /// <summary>The topmost raycast-target widget under a virtual-screen point, or null.</summary>
    public UIElement? Raycast(Vector2 screenPoint)
    {
        var list = DrawList();
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var e = list[i];
            if (e.raycastTarget && e.Contains(screenPoint) && (e.ClippedBy == null || e.ClipContains(screenPoint))) return e;
        }
        return null;
    }

    /// <summary>The button a tap at this virtual-screen point would press, or null (nothing there, or a widget that is no button).</summary>
    public Button? ButtonAt(Vector2 screenPoint) => ButtonOf(Raycast(screenPoint));

    /// <summary>True when a raycast-target widget lies under the pointer.</summary>
    public bool IsPointerOverWidget() => Raycast(runtime.Input.PointerPosition) != null;

    private static Button? ButtonOf(UIElement? e)
    {
        for (var t = e?.transform; t != null; t = t.parent)
        {
            var b = t.gameObject.GetComponent<Button>();
            if (b != null) return b;
            if (t.gameObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }

    /// <summary>
    /// Runs the button path for this frame's pointer edges (called right after input is sampled) and marks
    /// the edges that landed on a raycast target as taken, before any click can hide the widget they hit.
    /// </summary>
    internal void ProcessPointer()
    {
        var input = runtime.Input;
        if (clicked != null && !HoldsPointer(input.PointerPosition)) clicked = null;
        var down = input.GetMouseButtonDown(0);
        var up = input.GetMouseButtonUp(0);
        if (!down && !up) return;
        var target = Raycast(input.PointerPosition);
        input.MarkTakenByUi(down && target != null, up && target != null);
        var hit = ButtonOf(target);
        if (down)
        {
            if (pressed != null) pressed.IsPressed = false;
            // The second half of a double-click on a button that opened something is that click's, not the
            // opened popup's or advert's: the press is taken, and presses nothing.
            pressed = hit != null && hit.interactable && (clicked == null || hit == clicked) ? hit : null;
            if (pressed != null) pressed.IsPressed = true;
        }
        if (up)
        {
            var p = pressed;
            pressed = null;
            if (p != null)
            {
                p.IsPressed = false;
                if (p == hit && !p.IsDestroyed)
                {
                    clicked = p;
                    clickedAt = input.PointerPosition;
                    clickedUntil = runtime.Time.RealSeconds + DoubleClickSeconds;
                    p.Click();
                }
            }
        }
    }

    /// <summary>Whether the last click still owns the pointer at this point: inside the double-click time and place.</summary>
    private bool HoldsPointer(Vector2 at) =>
        runtime.Time.RealSeconds < clickedUntil && Vector2.DistanceSquared(at, clickedAt) <= DoubleClickPixels * DoubleClickPixels;

    /// <summary>Every active, visible button not covered by a canvas above it, in drawing order.</summary>
    public void Buttons(List<Button> into)
    {
        var list = DrawList();
        for (var i = FirstUncovered; i < list.Count; i++)
        {
            var e = list[i];
            var b = e.GetComponent<Button>();
            if (b != null && b.isActiveAndEnabled && e.IsVisible && !into.Contains(b)) into.Add(b);
        }
    }

    internal void EndFrame()
    {
        if (pressed != null && pressed.IsDestroyed) pressed = null;
        Afterimages.Prune();
    }
}
