namespace Brickfall.Tests.Window;

/// <summary>
/// The tests that open raylib's window or audio device in this process, or drive the program's window through
/// the one X display: raylib holds one window per process and xdotool finds windows by title, so these run
/// one at a time, apart from the rest of the suite, which runs side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
