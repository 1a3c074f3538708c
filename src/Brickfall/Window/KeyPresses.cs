using Raylib_cs;

namespace Brickfall.Window;

/// <summary>
/// Which keys went down in this frame. raylib's per-frame key state misses a key pressed and released
/// between two frames (a quick tap, xdotool's key); its queue of pressed keys keeps every press until the
/// next poll of the window's events. Taken once a frame, before anything asks; one window a process.
/// </summary>
internal static class KeyPresses
{
    private static readonly List<int> Queued = new(16);

    /// <summary>Empties raylib's queue of this frame's presses into ours.</summary>
    public static void Take()
    {
        Queued.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) Queued.Add(key);
    }

    public static bool WasPressed(KeyboardKey key) => Raylib.IsKeyPressed(key) || Queued.Contains((int)key);
}
