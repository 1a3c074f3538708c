using System.Numerics;

namespace Brickfall.Engine;

/// <summary>
/// The orthographic camera: it shows 2 × <see cref="orthographicSize"/> world units from bottom to top,
/// centred on <see cref="position"/>. Screen points are virtual-screen pixels with the origin top-left;
/// viewport points run from (0, 0) bottom-left to (1, 1) top-right.
/// </summary>
public sealed class Camera
{
    private readonly Screen screen;

    public Camera(Screen screen) => this.screen = screen;

    public float orthographicSize { get; set; } = 5f;
    public Vector2 position { get; set; }
    public Color backgroundColor { get; set; } = new(16, 18, 40, 255);

    /// <summary>
    /// Moves what is drawn of the world by this many world units (a screen shake), and nothing else: the
    /// pointer's world position and every game rule ignore it.
    /// </summary>
    public Vector2 shake { get; set; }
    public int pixelWidth => screen.width;
    public int pixelHeight => screen.height;
    public float aspect => screen.aspect;

    /// <summary>World units across the view.</summary>
    public float WorldWidth => 2f * orthographicSize * screen.aspect;
    public float WorldHeight => 2f * orthographicSize;

    /// <summary>Virtual-screen pixels per world unit.</summary>
    public float PixelsPerUnit => screen.height / WorldHeight;

    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var vx = screenPoint.X / screen.width;
        var vy = 1f - screenPoint.Y / screen.height;
        return ViewportToWorldPoint(new Vector3(vx, vy, screenPoint.Z));
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport) =>
        new(position.X + (viewport.X - 0.5f) * WorldWidth, position.Y + (viewport.Y - 0.5f) * WorldHeight, viewport.Z);

    /// <summary>Where a world point is drawn this frame: its screen point, moved by the shake.</summary>
    public Vector3 WorldToDrawPoint(Vector3 world) => WorldToScreenPoint(world + new Vector3(shake, 0));

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var vx = (world.X - position.X) / WorldWidth + 0.5f;
        var vy = (world.Y - position.Y) / WorldHeight + 0.5f;
        return new Vector3(vx * screen.width, (1f - vy) * screen.height, world.Z);
    }
}
