using System.Diagnostics;
using Brickfall.Tests.Packaging;

namespace Brickfall.Tests.Wine;

/// <summary>
/// The Windows build as tools/publish.sh makes it, and (where Wine is installed) a fresh Wine prefix of its
/// own to run it in, shared by the Wine tests and the Windows package's. The prefix has no crash debugger, so a fault ends the program instead of waiting for
/// someone to answer a dialog. One Wine program runs at a time, and each waits for the last one's Wine
/// server to end: a window opened while the last server was still closing failed to open.
/// </summary>
public sealed class WineBuild : IDisposable
{
    private static readonly SemaphoreSlim OneAtATime = new(1, 1);

    /// <summary>Why the Wine tests cannot run here, or null.</summary>
    public static string? Missing { get; } = File.Exists("/usr/bin/wine") ? null : "needs Wine (apt-get install wine64, as .ci/run does)";

    public WineBuild()
    {
        Root = Directory.CreateTempSubdirectory("brickfall-wine-test.").FullName;
        Prefix = Path.Combine(Root, "prefix");
        Folder = Path.Combine(Root, "missing");
        (PublishExit, PublishOutput) = PublishedBuild.Run("bash", new[] { Path.Combine(PublishedBuild.RepoRoot(), "tools", "publish.sh"), "--target", "win-x64", "--out", Root }, timeoutSeconds: 170);
        Folder = Directory.GetDirectories(Root, "brickfall-*-win-x64").FirstOrDefault() ?? Folder;
        if (Missing != null) return;
        Boot("wineboot", "-i");
        Boot("wine", "reg", "delete", @"HKLM\Software\Microsoft\Windows NT\CurrentVersion\AeDebug", "/v", "Debugger", "/f");
        WaitForServer();
    }

    public string Root { get; }
    public string Prefix { get; }
    public string Folder { get; }
    public int PublishExit { get; } = -1;
    public string PublishOutput { get; } = "";
    public string Program => Path.Combine(Folder, "brickfall.exe");

    /// <summary>The Windows name Wine gives a path of this machine (its Z: drive is the root folder).</summary>
    public static string WindowsPath(string path) => "Z:" + path.Replace('/', '\\');

    /// <summary>The user's roaming application data folder inside the prefix (%APPDATA%).</summary>
    public string AppData => Directory.GetDirectories(Path.Combine(Prefix, "drive_c", "users"))
        .Select(u => Path.Combine(u, "AppData", "Roaming")).First(Directory.Exists);

    /// <summary>The program under Wine, on this display or none; started only once the last Wine program's server has ended.</summary>
    public ProcessStartInfo Command(IEnumerable<string> args, string? display = null)
    {
        var psi = new ProcessStartInfo("wine");
        psi.ArgumentList.Add(Program);
        foreach (var a in args) psi.ArgumentList.Add(a);
        Prepare(psi, display);
        return psi;
    }

    /// <summary>Holds the prefix for one program at a time; dispose after the program has ended.</summary>
    public IDisposable Take()
    {
        OneAtATime.Wait();
        return new Turn(this);
    }

    /// <summary>Runs the program to its end: the exit code, stdout and stderr (Windows line ends as they came).</summary>
    public (int Code, string Stdout, string Stderr) Run(params string[] args)
    {
        using var _ = Take();
        var psi = Command(args);
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.UseShellExecute = false;
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(60_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"wine brickfall.exe {string.Join(' ', args)} did not end in 60 s");
        }
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    private void Prepare(ProcessStartInfo psi, string? display)
    {
        psi.Environment["WINEPREFIX"] = Prefix;
        psi.Environment["WINEDEBUG"] = "-all";
        // No desktop integration: the prefix makes no menu entries or file associations on this machine.
        psi.Environment["WINEDLLOVERRIDES"] = "winemenubuilder.exe=d";
        if (display != null) psi.Environment["DISPLAY"] = display;
        else psi.Environment.Remove("DISPLAY");
        psi.Environment.Remove("XAUTHORITY");
    }

    private void Boot(string file, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        Prepare(psi, null);
        using var p = Process.Start(psi)!;
        p.StandardOutput.ReadToEndAsync();
        p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(60_000)) p.Kill(entireProcessTree: true);
    }

    private void WaitForServer() => Boot("wineserver", "-w");

    private sealed class Turn : IDisposable
    {
        private readonly WineBuild build;
        private bool done;

        public Turn(WineBuild build) => this.build = build;

        public void Dispose()
        {
            if (done) return;
            done = true;
            build.WaitForServer();
            OneAtATime.Release();
        }
    }

    public void Dispose()
    {
        if (Missing == null) Boot("wineserver", "-k");
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
