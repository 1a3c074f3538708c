using System.Numerics;

namespace Brickfall.Engine;

/// <summary>
/// Steps a runtime frame by frame at a fixed 1/60 s with injected input and draws nothing, so tests and
/// scripts see exactly what a window run would.
/// </summary>
public sealed class HeadlessHost
{
    public const double FrameSeconds = 1.0 / 60.0;

    public HeadlessHost(GameRuntime runtime) => Runtime = runtime;

    public GameRuntime Runtime { get; }
    public int Frames { get; private set; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames && !Runtime.QuitRequested; i++)
        {
            Runtime.Frame(FrameSeconds);
            Frames++;
        }
    }

    /// <summary>Steps whole frames covering this many seconds (rounded to the nearest frame).</summary>
    public void Wait(double seconds) => Step(FramesFor(seconds));

    public static int FramesFor(double seconds) => (int)Math.Round(seconds * 60.0, MidpointRounding.AwayFromZero);

    public void Down(Vector2 at) { Runtime.Input.PointerDown(at); Step(); }
    public void Move(Vector2 at) { Runtime.Input.PointerMove(at); Step(); }
    public void Up(Vector2 at) { Runtime.Input.PointerUp(at); Step(); }

    public void Tap(Vector2 at)
    {
        Down(at);
        Up(at);
    }

    /// <summary>Presses at one point, slides to another over the given seconds, and lifts there.</summary>
    public void Drag(Vector2 from, Vector2 to, double seconds)
    {
        Down(from);
        var n = Math.Max(1, FramesFor(seconds));
        for (var i = 1; i <= n; i++) Move(Vector2.Lerp(from, to, i / (float)n));
        Up(to);
    }

    /// <summary>Taps a key: down for one frame, let go before the next.</summary>
    public void Key(Key key)
    {
        Runtime.Input.KeyDown(key);
        Step();
        Runtime.Input.KeyUp(key);
    }

    /// <summary>Types a text, all of it in one frame.</summary>
    public void Type(string text)
    {
        Runtime.Input.Type(text);
        Step();
    }

    /// <summary>Holds a key down for whole frames covering this many seconds, then lets go.</summary>
    public void HoldKey(Key key, double seconds)
    {
        Runtime.Input.KeyDown(key);
        Wait(seconds);
        Runtime.Input.KeyUp(key);
    }

    /// <summary>Presses a gamepad button for one frame.</summary>
    public void Pad(PadButton button)
    {
        Runtime.Input.PadDown(button);
        Step();
        Runtime.Input.PadUp(button);
    }
}
