using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Brickfall.Game;
using Brickfall.Platform;

namespace Brickfall;

/// <summary>The command line: play in a window (default), run an automation script, measure the game, or soak it.</summary>
public static class Cli
{
    /// <summary>Parses and runs; a bad command line is told in a line per fault and exits with code 2.</summary>
    public static int Run(string[] args, TextWriter stderr)
    {
        var parsed = Build().Parse(args);
        if (parsed.Errors.Count == 0) return parsed.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        foreach (var e in parsed.Errors) stderr.WriteLine($"brickfall: {e.Message}");
        stderr.WriteLine("brickfall --help lists the options");
        return CrashReport.UsageExitCode;
    }

    public static RootCommand Build()
    {
        var dataDir = new Option<string?>("--data-dir") { Description = $"folder of the saved game (default: {Desktop.Here.DataFolder.Described})", Recursive = true };
        dataDir.Validators.Add(r =>
        {
            if (string.IsNullOrWhiteSpace(r.GetValueOrDefault<string?>())) r.AddError("--data-dir needs the name of a folder");
        });
        var seed = new Option<int?>("--seed") { Description = "seed of the game's random numbers", Recursive = true, CustomParser = ParseSeed };
        // Play paces its adverts as real networks do; scripts and measurements keep every load filled, which they rely on.
        var ads = new Option<string?>("--ads")
        {
            Description = "whether ad networks have adverts ready: fill, none, random or paced (default: paced for play, fill for run, bench and soak)",
            Recursive = true,
        };
        ads.AcceptOnlyFromAmong("fill", "none", "random", "paced");
        var screen = new Option<string?>("--screen") { Description = "virtual screen size WxH (default 1080x1920)", Recursive = true };
        var autoplay = new Option<bool>("--autoplay") { Description = "let a simple bot play" };
        var verbose = new Option<bool>("--verbose") { Description = "print the log on stderr as well as in brickfall.log" };

        var root = new RootCommand("Brickfall: a brick-breaking game") { dataDir, seed, ads, screen, autoplay, verbose };
        VersionText.Install(root);
        // The shared options are read the same way for both commands; bad ones end the run with exit code 2.
        LaunchOptions? Options(ParseResult r, string adsByDefault = "fill")
        {
            var o = LaunchOptions.From(r.GetValue(dataDir), r.GetValue(seed), r.GetValue(ads) ?? adsByDefault, r.GetValue(screen));
            if (o != null) CrashReport.LogFile = Path.Combine(o.DataDir, "brickfall.log");
            return o;
        }
        root.SetAction(r => Options(r, "paced") is { } options ? Launcher.Play(options, r.GetValue(autoplay), verbose: r.GetValue(verbose)) : CrashReport.UsageExitCode);

        // The stock parser names a .NET type for an empty name: the player hears what is missing instead.
        var script = new Option<FileInfo>("--script") { Description = "the script to run", Required = true, CustomParser = ParseScript };
        var window = new Option<bool>("--window") { Description = "run the script in the real window" };
        var run = new Command("run", "run an automation script and print what happens") { script, window };
        run.SetAction(r => Options(r) is { } options ? Launcher.RunScript(options, r.GetValue(script)!, r.GetValue(window)) : CrashReport.UsageExitCode);
        root.Subcommands.Add(run);

        var benchWindow = new Option<bool>("--window") { Description = "measure drawing in the real window under the current display" };
        var quick = new Option<bool>("--quick") { Description = "a short run that shows every line (the figures are rough)" };
        // The window figures start fresh copies of the program to time their start-up and weigh their memory.
        var probe = new Option<string?>("--probe") { Hidden = true };
        probe.AcceptOnlyFromAmong("game", "empty", "sleep", "quad");
        var probeSeconds = new Option<double>("--probe-seconds") { Hidden = true };
        var bench = new Command("bench", "measure frame costs, start-up and memory, one line per figure") { benchWindow, quick, probe, probeSeconds };
        bench.SetAction(r => Options(r) is not { } options ? CrashReport.UsageExitCode
            : r.GetValue(probe) is { } kind ? Launcher.Probe(options, kind, r.GetValue(probeSeconds))
            : Launcher.Bench(options, r.GetValue(benchWindow), r.GetValue(quick)));
        root.Subcommands.Add(bench);

        var minutes = new Option<double>("--minutes") { Description = "minutes of wall time the bot plays", Required = true };
        minutes.Validators.Add(r =>
        {
            var m = r.GetValueOrDefault<double>();
            if (!(m > 0 && m <= MaxSoakMinutes)) r.AddError($"--minutes takes a number of minutes above 0 and at most {MaxSoakMinutes}");
        });
        var soak = new Command("soak", "let the bot play every level headless for minutes, checking the play after every frame") { minutes };
        // Without --data-dir the soak plays a fresh game in a folder of its own, never the player's saved game.
        soak.SetAction(r => Options(r) is not { } options ? CrashReport.UsageExitCode
            : Launcher.Soak(options, r.GetValue(dataDir) != null, r.GetValue(minutes)));
        root.Subcommands.Add(soak);
        root.Subcommands.Add(LevelsCommand.Build(dataDir));
        return root;
    }

    /// <summary>A week: a longer soak is a typing slip.</summary>
    public const double MaxSoakMinutes = 7 * 24 * 60;

    private static FileInfo? ParseScript(ArgumentResult r)
    {
        var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
        if (string.IsNullOrWhiteSpace(text))
        {
            r.AddError("--script needs the name of a script file");
            return null;
        }
        try
        {
            return new FileInfo(text);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            r.AddError($"--script cannot name '{text}': {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// The seed's own parser: the stock one names a .NET type where the player needs to hear "a whole number",
    /// and a whole number too large for a seed is told as out of range, with the range, not as no number.
    /// </summary>
    private static int? ParseSeed(ArgumentResult r)
    {
        var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)) return n;
        r.AddError(WholeNumber.IsWhole(text, out _)
            ? WholeNumber.OutOfRange("--seed", text)
            : $"--seed takes a whole number, not '{text}'");
        return null;
    }
}
