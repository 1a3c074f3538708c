using Raylib_cs;

namespace Brickfall.Window;

/// <summary>
/// Which keys went down in this frame, and the characters they typed. raylib's per-frame key state misses a
/// key pressed and released between two frames (a quick tap, xdotool's key); its queues of pressed keys and
/// typed characters keep every one until the next poll of the window's events, which empties them. Taken
/// once a frame, before anything asks; one window a process.
/// </summary>
internal static class KeyPresses
{
    private static readonly List<int> Queued = new(16);
    // raylib queues at most 16 characters a frame.
    private static readonly int[] Typed = new int[16];
    private static int typedCount;

    /// <summary>Empties raylib's queues of this frame's presses and characters into ours.</summary>
    public static void Take()
    {
        Queued.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) Queued.Add(key);
        typedCount = 0;
        for (var ch = Raylib.GetCharPressed(); ch != 0; ch = Raylib.GetCharPressed())
        {
            if (typedCount < Typed.Length) Typed[typedCount++] = ch;
        }
    }

    /// <summary>The characters typed in this frame, in order (code points).</summary>
    public static ReadOnlySpan<int> TypedText => Typed.AsSpan(0, typedCount);

    public static bool WasPressed(KeyboardKey key) => Raylib.IsKeyPressed(key) || Queued.Contains((int)key);
}
