using System.CommandLine;
using System.CommandLine.Invocation;
using System.Reflection;

namespace Brickfall;

/// <summary>
/// What `brickfall --version` prints: the game's version and the commit it was built from, so a bug report
/// from an installed copy names the exact build.
/// </summary>
public sealed class VersionText : SynchronousCommandLineAction
{
    public static string Line()
    {
        var info = typeof(VersionText).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
        var plus = info.IndexOf('+');
        if (plus < 0) return $"brickfall {info}";
        var commit = info[(plus + 1)..];
        return $"brickfall {info[..plus]} (commit {commit[..Math.Min(7, commit.Length)]})";
    }

    public override int Invoke(ParseResult parseResult)
    {
        parseResult.InvocationConfiguration.Output.WriteLine(Line());
        return 0;
    }

    /// <summary>Puts this text in place of the stock version output.</summary>
    public static void Install(RootCommand root)
    {
        foreach (var option in root.Options)
        {
            if (option is VersionOption v) v.Action = new VersionText();
        }
    }
}
