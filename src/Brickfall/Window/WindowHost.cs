using Brickfall.Engine;

namespace Brickfall.Window;

/// <summary>Plays the game in the window: one game frame per displayed frame, on the display's frame time.</summary>
public sealed class WindowHost
{
    /// <summary>A longer frame (a stall, a drag of the window) counts as this long, so the game never leaps.</summary>
    public const double MaxFrameSeconds = 0.1;

    private readonly GameRuntime runtime;
    private readonly GameWindow window;
    private readonly WindowInput input = new();
    private readonly Action? beforeFrame;

    /// <param name="beforeFrame">Runs after the window's input is sampled and before each frame (the demo bot's finger).</param>
    public WindowHost(GameRuntime runtime, GameWindow window, Action? beforeFrame = null)
    {
        this.runtime = runtime;
        this.window = window;
        this.beforeFrame = beforeFrame;
    }

    /// <param name="afterFrame">Asked after each shown frame whether to go on (the benchmark's clock); null runs until the game ends.</param>
    public void Run(Func<bool>? afterFrame = null)
    {
        while (Frame())
        {
            if (afterFrame != null && !afterFrame()) return;
        }
    }

    /// <summary>
    /// One frame: the wait for its slot, the window's events and input, the game's frame, the picture. False
    /// once the game or the window ends.
    /// </summary>
    public bool Frame()
    {
        // A minimised window runs no game frame, so a quit asked by a signal is delivered here.
        if (runtime.DeliverAskedQuit() || !window.PumpEvents()) return false;
        // A minimised game is in the background: like a phone app, it does not run until it comes back
        // (raylib itself then waits in PumpEvents until the window is restored).
        if (!window.Minimised)
        {
            input.Sample(runtime.Input, window.Box);
            beforeFrame?.Invoke();
            runtime.Frame(Math.Min(window.FrameTime, MaxFrameSeconds));
        }
        window.Present();
        return true;
    }
}
