namespace Brickfall.Platform;

/// <summary>
/// Hears every press and release of the left mouse button on raylib's window as the window system reports
/// it, passing each to <see cref="Window.MouseButtonEvents"/>, so a click that begins and ends between two
/// frames is still seen.
/// </summary>
public interface IClickHook
{
    /// <summary>Starts listening on the window raylib opened (its native handle); false where this cannot be done here.</summary>
    bool Install(IntPtr window);

    /// <summary>Stops listening, before the window closes.</summary>
    void Remove();
}
