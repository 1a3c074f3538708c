namespace Brickfall.Engine;

/// <summary>A line of text on a canvas in the game's font, centred vertically in its box.</summary>
public sealed class UIText : UIElement
{
    public string text { get; set; } = "";
    public float fontSize { get; set; } = 60;
    public TextAlign alignment { get; set; } = TextAlign.Center;
}
