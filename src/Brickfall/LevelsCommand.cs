/*
 * Builds the command tree for checking, importing and verifying level packs, and names the folder
 * that holds the player's packs. Build only wires arguments and options to handlers; a handler
 * runs after parsing and reads its values from the parse result. Launcher hands the same
 * LevelsFolder to the game it creates, so the import target and the folder the game is given must
 * stay one path.
 */
using System.CommandLine;
using Brickfall.Game;

namespace Brickfall;

/// <summary>`brickfall levels check|import|verify`: level packs on the command line, each a line per fact on stdout.</summary>
internal static class LevelsCommand
{
    /// <summary>
    /// The dataDir option belongs to the caller: it is not added to a command here, and import just
    /// looks up its value.
    /// </summary>
    public static Command Build(Option<string?> dataDir)
    {
        var levels = new Command("levels", "check, import and verify level packs");

        // OneOrMore makes the parser refuse an empty list before the handler runs.
        var checkFiles = new Argument<string[]>("FILE") { Description = "pack files to check", Arity = ArgumentArity.OneOrMore };
        var check = new Command("check", "read pack files and print each one's first fault as FILE:LINE:COLUMN: what was expected") { checkFiles };
        check.SetAction(r => LevelPackCommands.Check(r.GetValue(checkFiles)!, GamePack.Default, Console.Out));
        levels.Subcommands.Add(check);

        var importFile = new Argument<string>("FILE") { Description = "the pack file to add to the game" };
        var replace = new Option<bool>("--replace") { Description = "put the pack in place of the player's pack of the same name" };
        // Import uses only the data folder of the options; without a --data-dir value, From falls
        // back to the desktop's default folder.
        var import = new Command("import", "add a pack file to the player's levels (levels/ of the data folder)") { importFile, replace };
        import.SetAction(r => LaunchOptions.From(r.GetValue(dataDir), null, "fill", null) is { } o
            ? LevelPackCommands.Import(r.GetValue(importFile)!, LevelsFolder(o), r.GetValue(replace), GamePack.Default, Console.Out)
            : CrashReport.UsageExitCode);
        levels.Subcommands.Add(import);

        var verifyFile = new Argument<string>("FILE") { Description = "the pack file whose levels the bot plays" };
        var seeds = new Option<int>("--seeds") { Description = "how many games the bot plays of each level (1 to 100)", DefaultValueFactory = _ => LevelVerifier.DefaultSeeds };
        // Runs while parsing, so 0 or 101 becomes a usage error and no game is played; 1 and 100
        // pass.
        seeds.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int>() is < 1 or > 100) r.AddError("--seeds takes a whole number from 1 to 100");
        });
        var verify = new Command("verify", "let the bot play every level of a pack headless and say whether it cleared it") { verifyFile, seeds };
        verify.SetAction(r => LevelVerifier.VerifyFile(r.GetValue(verifyFile)!, r.GetValue(seeds), Console.Out));
        levels.Subcommands.Add(verify);
        return levels;
    }

    /// <summary>The player's own packs: levels/ of the data folder.</summary>
    public static string LevelsFolder(LaunchOptions o) => Path.Combine(o.DataDir, "levels");
}
