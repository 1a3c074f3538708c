/*
 * Checks how pack files are judged by the check command, by the import command and by the game's
 * catalog of a levels folder. Make writes one faulty file for each named kind, and the same
 * expected error is then compared with both the command's output and the catalog's entry. Exit
 * code 0 means that everything was accepted and 2 that something was refused. The last test runs
 * the built program itself, to cover the command line as well.
 */
using System.Diagnostics;
using Brickfall.Game;
using Brickfall.Tests.Automation;
using Brickfall.Tests.Storage;

namespace Brickfall.Tests.Levels;

/// <summary>Pack files as a player leaves them in the levels folder or hands them to `brickfall levels`: a bad one is told and set apart, the rest stand.</summary>
public class PackFileTests
{
    /// <summary>
    /// Other packs are made from this text by replacing "Good" or the grid row. Replace changes
    /// nothing when it finds no match, so an edit here must keep both strings or change those calls
    /// too.
    /// </summary>
    internal const string GoodText = "pack Good\n\nlevel A\nspeed 6\npickups 1\n..11111....\n";

    /// <summary>Writes the bad file into the folder; returns its name.</summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        // the kind of fault, the first error check prints for it
        { "syntax", "syntax.levels:3:1: expected 'level' and the level's name first" },
        { "colour", "colour.levels:6:3: expected a brick colour from 1 to 6, found '8' (colour 8)" },
        { "rows", "rows.levels:22:1: expected at most 16 grid rows in a level" },
        { "columns", "columns.levels:6:10: expected 11 cells in a grid row, found 9" },
        { "huge", $"huge.levels: expected a plain text file of at most {LevelPackFile.MaxBytes} bytes: it is {LevelPackFile.MaxBytes + 1} bytes, more than the {LevelPackFile.MaxBytes} it may be" },
        { "fifo", $"fifo.levels: expected a plain text file of at most {LevelPackFile.MaxBytes} bytes: it is empty or not a regular file" },
        { "folder", $"folder.levels: expected a plain text file of at most {LevelPackFile.MaxBytes} bytes: it is a folder" },
        { "twin", "twin.levels:1:6: expected a pack name not taken already: 'Good' is the pack of good.levels" },
        { "game", "game.levels:1:6: expected a pack name not taken already: 'BRICKFALL' is the game's own pack" },
    };

    /// <summary>
    /// Returns the full path of what it made. The kind is also the file name, which is why the
    /// expected errors start with it; an unknown kind creates nothing and still returns a path.
    /// </summary>
    internal static string Make(string folder, string kind)
    {
        var path = Path.Combine(folder, kind + LevelPackFormat.Extension);
        switch (kind)
        {
            case "syntax": File.WriteAllText(path, "pack Syntax\n\nspeed 6\n"); break;
            case "colour": File.WriteAllText(path, "pack Colour\nlevel A\nspeed 6\npickups 1\n...........\n..8........\n"); break;
            case "rows": File.WriteAllText(path, "pack Rows\nlevel A\nspeed 6\npickups 1\n\n" + string.Concat(Enumerable.Repeat("11111111111\n", 17))); break;
            case "columns": File.WriteAllText(path, "pack Columns\nlevel A\nspeed 6\npickups 1\n11111111111\n111111111\n"); break;
            // "Huge" is as long as "Good" and the text is plain ASCII, so the padding makes the
            // file exactly one byte larger than allowed. The padding is a '#' comment, which
            // leaves the size as the only fault.
            case "huge": File.WriteAllText(path, GoodText.Replace("Good", "Huge") + new string('#', (int)LevelPackFile.MaxBytes + 1 - GoodText.Length)); break;
            // Opening a FIFO to read blocks until someone writes to it, so code that simply opened
            // this file would hang. The case needs the mkfifo command on the machine.
            case "fifo": Process.Start("mkfifo", path).WaitForExit(); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "twin": File.WriteAllText(path, GoodText); break;
            // The game's pack is called 'Brickfall', so the capitals show that names are compared
            // without regard to case.
            case "game": File.WriteAllText(path, GoodText.Replace("Good", "BRICKFALL")); break;
        }
        return path;
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Check_prints_the_first_error_of_a_bad_file_and_exits_2_and_the_folder_lists_it_unplayable(string kind, string error)
    {
        using var dir = new TempFolder();
        var good = dir.File("good.levels");
        File.WriteAllText(good, GoodText);
        var bad = Make(dir.Path, kind);

        var output = new StringWriter();
        // The good file goes first, so that the "twin" case finds its name already taken.
        var exit = LevelPackCommands.Check(new[] { good, bad }, GamePack.Default, output);
        Assert.Equal(2, exit);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal($"{good}: pack 'Good', 1 level", lines[0]);
        // The command prints the path it was given while the expected error starts with the bare
        // file name, so joining the folder to the error gives the whole line.
        Assert.Equal(Path.Combine(dir.Path, error), lines[1]);

        // In the game: listed after the good pack with the same error (by file name), never playable, the good one untouched.
        var catalog = new LevelPackCatalog(GamePack.Default, dir.Path);
        // The three are the game's own pack, the good file and the bad one, which is listed and
        // not left out.
        Assert.Equal(3, catalog.All.Count);
        var listed = catalog.All.Single(p => Path.GetFileName(p.Path) == Path.GetFileName(bad));
        Assert.False(listed.Playable);
        Assert.Equal(error, listed.Error!.ToString());
        Assert.True(catalog.All.Single(p => p.Name == "Good" && p.Path == good).Playable);
    }

    [Fact]
    public void Check_of_good_files_the_game_pack_among_them_exits_0()
    {
        using var dir = new TempFolder();
        var good = dir.File("good.levels");
        File.WriteAllText(good, GoodText);
        var output = new StringWriter();
        // The game's own file is accepted here, although any other file with its name is refused.
        Assert.Equal(0, LevelPackCommands.Check(new[] { good, GamePack.Default.Path! }, GamePack.Default, output));
        Assert.EndsWith("pack 'Brickfall', 32 levels", output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)[1]);
    }

    [Fact]
    public void Import_adds_a_pack_refuses_a_taken_name_and_replaces_only_when_asked()
    {
        using var dir = new TempFolder();
        var levels = Path.Combine(dir.Path, "levels");
        var mine = dir.File("mine.levels");
        File.WriteAllText(mine, GoodText);
        var output = new StringWriter();
        Assert.Equal(0, LevelPackCommands.Import(mine, levels, false, GamePack.Default, output));
        // The imported file is named after the pack in lower case, not after the source file
        // mine.levels, and its text is copied unchanged.
        var imported = Path.Combine(levels, "good.levels");
        Assert.Equal(GoodText, File.ReadAllText(imported));

        File.WriteAllText(mine, GoodText.Replace("..11111....", "..22222...."));
        Assert.Equal(2, LevelPackCommands.Import(mine, levels, false, GamePack.Default, output));
        Assert.Contains("the pack name 'Good' is taken by", output.ToString());
        // A refused import must leave the earlier file exactly as it was.
        Assert.Equal(GoodText, File.ReadAllText(imported));

        Assert.Equal(0, LevelPackCommands.Import(mine, levels, true, GamePack.Default, output));
        Assert.Contains("..22222....", File.ReadAllText(imported));
        // A single file shows that the pack was replaced in place, with no second copy or
        // temporary file left in the folder.
        Assert.Single(Directory.GetFiles(levels));

        // The game's own name is never free, --replace or not.
        File.WriteAllText(mine, GoodText.Replace("Good", "Brickfall"));
        Assert.Equal(2, LevelPackCommands.Import(mine, levels, true, GamePack.Default, output));
        Assert.Single(Directory.GetFiles(levels));
    }

    [Fact]
    public void The_program_checks_files_from_its_command_line()
    {
        using var dir = new TempFolder();
        var bad = Make(dir.Path, "colour");
        var (code, lines, _) = BuiltProgram.Run("levels", "check", bad);
        Assert.Equal(2, code);
        // Assert.Single also makes sure that only the first error is printed, with the path as it
        // was given.
        Assert.Equal($"{bad}:6:3: expected a brick colour from 1 to 6, found '8' (colour 8)", Assert.Single(lines));
    }
}
