namespace Brickfall.Engine;

/// <summary>A picture by its resource path (e.g. "Ball Skins/(3)" is assets/sprites/Ball Skins/(3).png) and pixel size.</summary>
public sealed class Sprite
{
    public Sprite(string path, int width, int height)
    {
        this.path = path;
        this.width = width;
        this.height = height;
    }

    public string path { get; }
    public int width { get; }
    public int height { get; }
    public string name => System.IO.Path.GetFileName(path);

    public override string ToString() => path;
}
