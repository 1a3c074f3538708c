using System.Diagnostics;

namespace Brickfall.Tests.Packaging;

/// <summary>
/// One run of tools/publish.sh into a temporary folder, shared by the tests of the installable build, with a
/// way to run what it made. The publish builds in a folder of its own, so it never touches the test build.
/// </summary>
public sealed class PublishedBuild : IDisposable
{
    public PublishedBuild()
    {
        Root = Directory.CreateTempSubdirectory("brickfall-publish-test.").FullName;
        var (code, output) = Run("bash", new[] { Path.Combine(RepoRoot(), "tools", "publish.sh"), "--out", Root }, timeoutSeconds: 170);
        PublishOutput = output;
        PublishExit = code;
        Folder = Directory.GetDirectories(Root, "brickfall-*-linux-x64").FirstOrDefault() ?? Path.Combine(Root, "missing");
        Kind = KindOf(output);
    }

    /// <summary>The kind of build the script made, from its "build:" line: "aot", "jit", or "" when it said none.</summary>
    public static string KindOf(string publishOutput) =>
        publishOutput.Split('\n').Select(l => l.Trim()).FirstOrDefault(l => l.StartsWith("build:", StringComparison.Ordinal))?["build:".Length..].Trim() ?? "";

    /// <summary>
    /// Checks that a published folder holds what a player's machine needs besides the graphics libraries:
    /// the program, the native raylib library, the assets, and the runtime in the form the kind of build takes.
    /// </summary>
    public static void AssertComplete(string folder, string kind)
    {
        foreach (var file in new[] { "brickfall", "brickfall.desktop", "brickfall.png", "install.sh", "uninstall.sh", "libraylib.so", "assets/fonts/Fredoka.ttf" })
            Assert.True(File.Exists(Path.Combine(folder, file)), $"{file} is missing from the published folder");
        Assert.True(File.Exists(folder + ".tar.gz"));
        switch (kind)
        {
            case "jit":
                // The runtime travels beside the assemblies.
                Assert.True(File.Exists(Path.Combine(folder, "libcoreclr.so")));
                Assert.True(File.Exists(Path.Combine(folder, "brickfall.dll")));
                break;
            case "aot":
                // The runtime is compiled into the program: no assemblies, no runtime files, no debugging symbols.
                Assert.Empty(Directory.GetFiles(folder, "*.dll"));
                Assert.False(File.Exists(Path.Combine(folder, "libcoreclr.so")));
                Assert.False(File.Exists(Path.Combine(folder, "brickfall.dbg")));
                break;
            default:
                Assert.Fail($"the publish script named no kind of build ('{kind}')");
                break;
        }
    }

    public string Kind { get; }

    public string Root { get; }
    public string Folder { get; }
    public int PublishExit { get; }
    public string PublishOutput { get; }
    public string Program => Path.Combine(Folder, "brickfall");

    /// <summary>The checkout the tests were built from (the folder holding Brickfall.sln).</summary>
    public static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Brickfall.sln"))) return dir.FullName;
        }
        throw new InvalidOperationException("the tests do not sit inside a checkout of Brickfall");
    }

    /// <summary>Runs a command to its end; returns its exit code and everything it wrote, stdout then stderr.</summary>
    public static (int Code, string Output) Run(string file, IEnumerable<string> args, IDictionary<string, string>? env = null, int timeoutSeconds = 60)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (k, v) in env ?? new Dictionary<string, string>()) psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutSeconds * 1000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} {string.Join(' ', psi.ArgumentList)} did not finish in {timeoutSeconds} s");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { }
    }
}
