using Brickfall.Platform.Linux;
using Brickfall.Platform.MacOS;
using Brickfall.Platform.Windows;

namespace Brickfall.Platform;

/// <summary>
/// What differs between the desktops the game runs on, one small interface per concern, each with its
/// Linux, Windows or macOS implementation. The set is chosen once, when the program starts; nothing
/// else in the program asks which system it is on.
/// </summary>
public sealed class Desktop
{
    /// <summary>The set for the system this process runs on.</summary>
    public static Desktop Here { get; } = OperatingSystem.IsWindows() ? ForWindows() : OperatingSystem.IsMacOS() ? ForMacOS() : ForLinux();

    /// <summary>The system's name as the players know it.</summary>
    public required string Name { get; init; }
    public required IDataFolder DataFolder { get; init; }
    public required ILinkOpener Links { get; init; }
    public required ISoundOutput Sound { get; init; }
    public required IGlLibrary Gl { get; init; }
    public required IClickHook Clicks { get; init; }
    public required IWindowSystem WindowSystem { get; init; }
    public required IProcessFacts Process { get; init; }
    public required IConsoleText Console { get; init; }

    /// <summary>
    /// Throws, with the reason, where no window can open (raylib would take the process down): every window
    /// is opened after this, as the display may have gone since the launcher asked.
    /// </summary>
    public void RequireWindow()
    {
        if (WindowSystem.Problem() is { } problem) throw new InvalidOperationException(problem);
    }

    public static Desktop ForLinux() => new()
    {
        Name = "Linux",
        DataFolder = new XdgDataFolder(),
        Links = new ArgumentOpener("xdg-open"),
        Sound = new PulseOrAlsaOutput(),
        Gl = new LibGl(),
        Clicks = new GlfwClickHook(searchElf: true),
        WindowSystem = new X11WindowSystem(),
        Process = new ProcStatus(),
        Console = new Utf8Already(),
    };

    public static Desktop ForWindows() => new()
    {
        Name = "Windows",
        DataFolder = new AppDataFolder(),
        Links = new ShellOpen(),
        Sound = new DeviceAlwaysTried(),
        Gl = new Wgl(),
        Clicks = new WindowProcedureHook(),
        WindowSystem = new DesktopAlwaysThere(),
        Process = new WindowsProcess(),
        Console = new WindowsConsole(),
    };

    public static Desktop ForMacOS() => new()
    {
        Name = "macOS",
        DataFolder = new ApplicationSupportFolder(),
        Links = new ArgumentOpener("open"),
        Sound = new DeviceAlwaysTried(),
        Gl = new OpenGlFramework(),
        Clicks = new GlfwClickHook(searchElf: false),
        WindowSystem = new DesktopAlwaysThere(),
        Process = new MacProcess(),
        Console = new Utf8Already(),
    };
}
