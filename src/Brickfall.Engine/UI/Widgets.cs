using System.Numerics;

namespace Brickfall.Engine;

/// <summary>
/// The few steps every piece of set-up code takes to put a widget on a canvas: an object under a parent at a
/// local position, with a picture or a text on it. The game's layout helpers and the advert overlays both
/// build on these, so a widget is made the same way wherever it comes from.
/// </summary>
public static class Widgets
{
    public static GameObject Child(Transform parent, string name, Vector2 position)
    {
        var go = parent.gameObject.Runtime.CreateObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(position, 0);
        return go;
    }

    public static UIImage Image(Transform parent, string name, Sprite? sprite, Vector2 size, Vector2 position, Color color)
    {
        var img = Child(parent, name, position).AddComponent<UIImage>();
        img.sprite = sprite;
        img.size = size;
        img.color = color;
        return img;
    }

    public static UIText Text(Transform parent, string name, string text, float fontSize, Vector2 position, Vector2 size, Color color, TextAlign align = TextAlign.Center)
    {
        var t = Child(parent, name, position).AddComponent<UIText>();
        t.text = text;
        t.fontSize = fontSize;
        t.size = size;
        t.color = color;
        t.alignment = align;
        return t;
    }
}
