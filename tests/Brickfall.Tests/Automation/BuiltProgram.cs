using System.Diagnostics;

namespace Brickfall.Tests.Automation;

/// <summary>The built program (brickfall.dll beside the tests), started as a child process.</summary>
internal static class BuiltProgram
{
    public static Process Start(params string[] args) => Start(null, args);

    /// <summary>Started with its window, if it opens one, on this display.</summary>
    public static Process Start(Window.XDisplay? display, params string[] args)
    {
        var psi = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "brickfall.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        display?.Apply(psi);
        return Process.Start(psi)!;
    }

    /// <summary>Runs to the end; returns the exit code and the lines of stdout.</summary>
    public static (int Code, string[] Lines, string Errors) Run(params string[] args) => Run(null, args);

    /// <summary>Runs to the end with its window, if it opens one, on this display.</summary>
    public static (int Code, string[] Lines, string Errors) Run(Window.XDisplay? display, params string[] args)
    {
        using var p = Start(display, args);
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(60_000))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("brickfall did not finish in a minute");
        }
        return (p.ExitCode, stdout.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries), stderr.Result);
    }
}
