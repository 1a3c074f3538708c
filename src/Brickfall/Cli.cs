using System.CommandLine;
using Brickfall.Engine;
using Brickfall.Game;

namespace Brickfall;

/// <summary>The command line: play in a window (default), or run an automation script.</summary>
public static class Cli
{
    public static RootCommand Build()
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "folder of the saved game (default: $XDG_DATA_HOME/brickfall or ~/.local/share/brickfall)", Recursive = true };
        var seed = new Option<int?>("--seed") { Description = "seed of the game's random numbers", Recursive = true };
        var ads = new Option<string>("--ads") { Description = "whether ad networks have adverts ready: fill, none or random", DefaultValueFactory = _ => "fill", Recursive = true };
        ads.AcceptOnlyFromAmong("fill", "none", "random");
        var screen = new Option<string?>("--screen") { Description = "virtual screen size WxH (default 1080x1920)", Recursive = true };
        var autoplay = new Option<bool>("--autoplay") { Description = "let a simple bot play" };

        var root = new RootCommand("Brickfall: a brick-breaking game") { dataDir, seed, ads, screen, autoplay };
        // The shared options are read the same way for both commands; bad ones end the run with exit code 2.
        LaunchOptions? Options(ParseResult r) => LaunchOptions.From(r.GetValue(dataDir), r.GetValue(seed), r.GetValue(ads)!, r.GetValue(screen));
        root.SetAction(r => Options(r) is { } options ? Launcher.Play(options, r.GetValue(autoplay)) : 2);

        var script = new Option<FileInfo>("--script") { Description = "the script to run", Required = true };
        var window = new Option<bool>("--window") { Description = "run the script in the real window" };
        var run = new Command("run", "run an automation script and print what happens") { script, window };
        run.SetAction(r => Options(r) is { } options ? Launcher.RunScript(options, r.GetValue(script)!, r.GetValue(window)) : 2);
        root.Subcommands.Add(run);
        return root;
    }
}
