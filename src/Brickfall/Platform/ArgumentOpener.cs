using System.Diagnostics;

namespace Brickfall.Platform;

/// <summary>
/// A desktop's own opener program (xdg-open on Linux, open on macOS), given the link as its one argument
/// and never through a shell.
/// </summary>
internal sealed class ArgumentOpener : ILinkOpener
{
    private readonly string program;

    public ArgumentOpener(string program) => this.program = program;

    public ProcessStartInfo Command(string link)
    {
        var psi = new ProcessStartInfo(program) { UseShellExecute = false };
        psi.ArgumentList.Add(link);
        return psi;
    }
}
