namespace Brickfall.Engine;

/// <summary>Something whose opacity a fade tween can drive (UI images, texts, sprites).</summary>
public interface IHasAlpha
{
    float alpha { get; set; }
}
