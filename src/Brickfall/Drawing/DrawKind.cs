namespace Brickfall.Drawing;

/// <summary>What one recorded drawing command draws.</summary>
public enum DrawKind : byte
{
    Texture,
    Rectangle,
    Circle,
    Text,
}
