using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall.Window;

/// <summary>
/// Runs a script in the real window: each script frame is one drawn frame of exactly 1/60 s of game time,
/// so the game goes as it would headless, minimised or not. Input and events from the window itself still
/// reach the game, and are logged so the run's output shows them.
/// </summary>
public sealed class WindowScriptHost : IScriptHost
{
    private readonly GameWindow window;
    private readonly WindowInput input;

    public WindowScriptHost(GameRuntime runtime, GameWindow window)
    {
        Runtime = runtime;
        this.window = window;
        input = new WindowInput(runtime.Log);
    }

    public GameRuntime Runtime { get; }

    public void Step(int frames)
    {
        for (var i = 0; i < frames && !Runtime.QuitRequested; i++)
        {
            var wasMinimised = window.Minimised;
            if (!window.PumpEvents())
            {
                Runtime.Log.Info("window input: window closed");
                return;
            }
            if (window.Minimised != wasMinimised) Runtime.Log.Info(window.Minimised ? "window input: minimised" : "window input: restored");
            input.Sample(Runtime.Input, window.Box);
            Runtime.Frame(HeadlessHost.FrameSeconds);
            window.Present();
        }
    }

    public bool Screenshot(string file)
    {
        if (!window.Screenshot(file)) throw new IOException("the picture could not be saved there");
        return true;
    }
}
