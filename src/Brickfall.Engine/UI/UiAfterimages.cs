using System.Numerics;

namespace Brickfall.Engine;

/// <summary>
/// What is left of a popup's panel for a moment after it closes: its widgets as they last stood, which the
/// window draws shrinking and fading on real time, so a close is not a cut even while game time stands.
/// Nothing here is a widget: the closed popup has left the draw list, the pointer's reach and the dump at
/// the moment it closed; this only keeps pictures.
/// </summary>
public sealed class UiAfterimages
{
    public const float Seconds = 0.15f;
    /// <summary>How small the panel has become when it is gone.</summary>
    public const float EndScale = 0.88f;

    /// <summary>One widget of a closed panel: where it stood, its colour, and the panel it shrinks towards.</summary>
    public readonly record struct Piece(UIElement Element, GameObject Root, Vector2 TopLeft, Vector2 Size, Color Color, Vector2 Pivot, double Start);

    private readonly GameRuntime runtime;
    private readonly List<Piece> pieces = new();

    internal UiAfterimages(GameRuntime runtime) => this.runtime = runtime;

    /// <summary>The pieces still fading, as the last frame left them.</summary>
    public IReadOnlyList<Piece> Live() => pieces;

    /// <summary>Whether a piece is still to be seen: its time is not up and its widget is not gone.</summary>
    public bool Shows(in Piece p) => runtime.Time.RealSeconds - p.Start < Seconds && !p.Element.IsDestroyed;

    /// <summary>Drops the pieces whose time is up or whose widget is gone: once a frame, at its end.</summary>
    internal void Prune()
    {
        var kept = 0;
        for (var i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            if (!Shows(p)) continue;
            pieces[kept++] = p;
        }
        if (kept < pieces.Count) pieces.RemoveRange(kept, pieces.Count - kept);
    }

    /// <summary>How far a piece has faded, 0 (as it closed) to 1 (gone).</summary>
    public float Progress(in Piece p) => (float)Math.Clamp((runtime.Time.RealSeconds - p.Start) / Seconds, 0, 1);

    /// <summary>Keeps the picture of the widgets under <paramref name="root"/> (itself included), shrinking towards <paramref name="pivot"/>'s centre.</summary>
    public void Leave(GameObject root, GameObject pivot)
    {
        Drop(root);
        var rect = pivot.GetComponent<UIElement>();
        var centre = Vector2.Zero;
        if (rect != null)
        {
            var (tl, size) = rect.ScreenRect;
            centre = tl + size / 2f;
        }
        else centre = new Vector2(runtime.Screen.width / 2f, runtime.Screen.height / 2f);
        Collect(root.transform, root, centre, runtime.Time.RealSeconds - runtime.Time.unscaledDeltaTime);
    }

    /// <summary>The popup is open again: its old picture goes at once.</summary>
    public void Drop(GameObject root)
    {
        for (var i = pieces.Count - 1; i >= 0; i--)
        {
            if (pieces[i].Root == root) pieces.RemoveAt(i);
        }
    }

    private void Collect(Transform t, GameObject root, Vector2 pivot, double now)
    {
        var comps = t.gameObject.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not UIElement e || !e.enabled || e is UIGroup || e.color.a == 0) continue;
            var (tl, size) = e.ScreenRect;
            pieces.Add(new Piece(e, root, tl, size, e.color, pivot, now));
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].gameObject.activeSelf) Collect(children[i], root, pivot, now);
        }
    }
}
