namespace Brickfall.Engine;

/// <summary>A picture on a canvas, tinted by its colour (a null sprite draws a plain rectangle of that colour).</summary>
public sealed class UIImage : UIElement
{
    public Sprite? sprite { get; set; }
    public bool preserveAspect { get; set; }
}
