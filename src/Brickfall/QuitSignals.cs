using System.Runtime.InteropServices;
using Brickfall.Engine;

namespace Brickfall;

/// <summary>
/// The desktop's ways of ending a program (SIGTERM at a logout or from a task manager, SIGINT from Ctrl+C,
/// SIGHUP when its terminal closes) end the game as its own quit does: the quit notice on the game's
/// thread (the free-coins countdown stores itself), the store written, exit 0. The signal's thread only
/// asks and waits; when the game does not answer in time (a minimised window sleeps until it is restored,
/// having stored everything on going away), the signal takes its ordinary course.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(3);

    private readonly GameRuntime runtime;
    private readonly List<PosixSignalRegistration> registrations = new();

    public QuitSignals(GameRuntime runtime)
    {
        this.runtime = runtime;
        // On Windows the runtime gives the console's events these names: Ctrl+C, the console closing, a logoff
        // or shutdown. A system with no such events has no signals to hear.
        try
        {
            foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
                registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
        }
        catch (PlatformNotSupportedException)
        {
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        runtime.AskToQuit(context.Signal.ToString());
        context.Cancel = runtime.WaitForQuit(Patience);
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
