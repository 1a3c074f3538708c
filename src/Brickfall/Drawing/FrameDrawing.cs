using System.Numerics;
using Raylib_cs;

namespace Brickfall.Drawing;

/// <summary>
/// The drawing commands of one frame, in order, recorded before anything is drawn. The window compares a
/// frame with the last one it showed and does not draw it again when every command is the same: a paused
/// game or a menu at rest then costs almost nothing, while anything that moves, fades, animates or changes
/// a text makes a command differ and is drawn. The array is reused, so recording allocates nothing.
/// </summary>
public sealed class FrameDrawing
{
    private DrawCommand[] commands = new DrawCommand[256];

    public int Count { get; private set; }

    /// <summary>The colour under everything (the camera's background).</summary>
    public Color Background { get; set; }

    public ref readonly DrawCommand this[int i] => ref commands[i];

    public void Clear() => Count = 0;

    /// <param name="opaque">Every pixel it draws is fully opaque (an opaque picture, tinted without transparency).</param>
    public void Texture(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float degrees, Color tint, bool opaque)
    {
        // A picture shrunk to nothing or fully transparent (a banner not yet grown in) puts no pixel anywhere.
        if (dest.Width == 0 || dest.Height == 0 || tint.A == 0) return;
        Add(new DrawCommand { Kind = DrawKind.Texture, Texture = texture, Source = source, Dest = dest, Origin = origin, Degrees = degrees, Tint = tint, Opaque = opaque });
    }

    /// <summary>
    /// Whether the first command paints every pixel of a screen of this size with opaque colour: an upright,
    /// opaque picture over all of it (a full-screen background). Nothing under it can show, so it needs
    /// neither a clear beneath it nor blending.
    /// </summary>
    public bool StartsOpaqueOver(Vector2 screen)
    {
        if (Count == 0) return false;
        ref readonly var c = ref commands[0];
        if (c.Kind != DrawKind.Texture || !c.Opaque || c.Degrees != 0) return false;
        var left = c.Dest.X - c.Origin.X;
        var top = c.Dest.Y - c.Origin.Y;
        return left <= 0 && top <= 0 && left + c.Dest.Width >= screen.X && top + c.Dest.Height >= screen.Y;
    }

    public void Rectangle(Rectangle dest, Vector2 origin, float degrees, Color tint) =>
        Add(new DrawCommand { Kind = DrawKind.Rectangle, Dest = dest, Origin = origin, Degrees = degrees, Tint = tint });

    public void Circle(Vector2 centre, float radius, Color tint) =>
        Add(new DrawCommand { Kind = DrawKind.Circle, Dest = new Rectangle(centre.X, centre.Y, radius, radius), Tint = tint });

    /// <summary>A text in a box: centre and box size in the destination, the font size in its source's width.</summary>
    public void Text(string text, Vector2 centre, Vector2 box, float size, Brickfall.Engine.TextAlign align, float degrees, Color tint) =>
        Add(new DrawCommand
        {
            Kind = DrawKind.Text, Text = text, Dest = new Rectangle(centre.X, centre.Y, box.X, box.Y),
            Source = new Rectangle(size, 0, 0, 0), Align = align, Degrees = degrees, Tint = tint,
        });

    /// <summary>Whether the other frame would put the same pixels on the screen.</summary>
    public bool SameAs(FrameDrawing other)
    {
        var b = other.Background;
        if (Count != other.Count || Background.R != b.R || Background.G != b.G || Background.B != b.B || Background.A != b.A) return false;
        for (var i = 0; i < Count; i++)
        {
            if (!commands[i].SameAs(other.commands[i])) return false;
        }
        return true;
    }

    private void Add(in DrawCommand c)
    {
        if (Count == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        commands[Count++] = c;
    }
}
