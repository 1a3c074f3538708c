using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>The view's size in world units as the screen-fitting parts measure it.</summary>
public static class ScreenView
{
    /// <summary>View height: twice the camera's orthographic size.</summary>
    public static float Height(Camera camera) => 2f * camera.orthographicSize;

    /// <summary>View width: the height over the screen's pixel height, times its pixel width (divided first).</summary>
    public static float Width(Camera camera) => Height(camera) / camera.pixelHeight * camera.pixelWidth;
}
