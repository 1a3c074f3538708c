using System.Numerics;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>Short hands for scene set-up code that lays out canvases, pictures, texts and buttons.</summary>
public static class Ui
{
    public static GameObject Canvas(GameRuntime rt, string name, int sortingOrder = 0)
    {
        var go = rt.CreateObject(name);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return go;
    }

    public static UIGroup Group(Transform parent, string name, Vector2 position = default, Vector2? size = null)
    {
        var go = Child(parent, name, position);
        var g = go.AddComponent<UIGroup>();
        g.size = size ?? new Vector2(1080, 1920);
        return g;
    }

    public static UIImage Image(Transform parent, string name, Sprite? sprite, Vector2 size, Vector2 position = default, Color? color = null)
        => Widgets.Image(parent, name, sprite, size, position, color ?? Color.White);

    public static UIText Text(Transform parent, string name, string text, float fontSize, Vector2 position, Vector2 size, Color color, TextAlign align = TextAlign.Center)
        => Widgets.Text(parent, name, text, fontSize, position, size, color, align);

    /// <summary>A picture that can be pressed, with an optional label over it. Bind its operation afterwards.</summary>
    public static Button Button(Transform parent, string name, Sprite? sprite, Vector2 position, Vector2 size, string? label = null, Sprite? icon = null)
    {
        var img = Image(parent, name, sprite, size, position);
        img.raycastTarget = true;
        if (icon != null) Image(img.transform, "Icon", icon, new Vector2(size.Y * 0.55f, size.Y * 0.55f));
        if (label != null) Text(img.transform, "Label", label, size.Y * 0.42f, Vector2.Zero, size, Color.White);
        return img.gameObject.AddComponent<Button>();
    }

    /// <summary>
    /// Makes the back key (Escape, a gamepad's east button) press this button whenever a tap could: a popup's
    /// way out, or a screen's way back. A popup drawn over the button covers it, so the back key closes the
    /// top-most popup first, and one that has no way out (a question that wants an answer) holds the key.
    /// </summary>
    public static Button OnBackKey(this Button button)
    {
        button.hotkey = Key.Escape;
        return button;
    }

    private static GameObject Child(Transform parent, string name, Vector2 position) => Widgets.Child(parent, name, position);
}
