/*
 * Kills the built program with SIGKILL while a script saves one level pack over and over, then
 * checks that the file on disk still parses and is listed as playable. A first scripted run
 * creates the pack and leaves it chosen, so the second script can reopen the editor on it. Both
 * kills use the same data folder, so the second run starts from what the first kill left.
 */
using System.Diagnostics;
using Brickfall.Game;
using Brickfall.Tests.Automation;
using Brickfall.Tests.Storage;

namespace Brickfall.Tests.Levels;

public class EditorSaveKillTests
{
    [Fact]
    public void Kill_nine_among_the_editor_saves_leaves_a_whole_pack_the_game_can_play()
    {
        using var dir = new TempFolder();
        var data = Path.Combine(dir.Path, "data");
        var pack = Path.Combine(data, "levels", "my-levels.levels");
        // A first run answers the consent question, saves a new pack and chooses it on the level panel.
        var first = dir.File("first.txt");
        File.WriteAllLines(first, new[] { "load Editor", "wait 1", "press No", "wait 1", "press SaveLevels", "press CloseEditor", "wait 1", "press NextPack" });
        Assert.Equal(0, BuiltProgram.Run("run", "--script", first, "--data-dir", data, "--ads", "none").Code);
        Assert.True(File.Exists(pack));

        // Then the editor, opened on that pack, saves it again and again until it is killed.
        var lines = new List<string> { "load Selection", "wait 1", "press CreateLevels", "wait 1" };
        // Cells are numbered over 16 rows of 11, so i % 176 stays on the grid, and 1 + i % 6 keeps
        // to colours 1 to 6.
        for (var i = 0; i < 3000; i++) lines.AddRange(new[] { $"press ChooseColour {1 + i % 6}", $"press PaintCell {i % 176}", "press SaveLevels" });
        var script = dir.File("saves.txt");
        File.WriteAllLines(script, lines);
        foreach (var extraMs in new[] { 0, 150 })
        {
            // A changed write time shows that this run has saved at least once, so the kill falls
            // among the saves and not in start-up.
            var before = File.GetLastWriteTimeUtc(pack);
            using var p = BuiltProgram.Start("run", "--script", script, "--data-dir", data, "--ads", "none");
            var clock = Stopwatch.StartNew();
            while (File.GetLastWriteTimeUtc(pack) == before && clock.ElapsedMilliseconds < 30_000 && !p.HasExited) Thread.Sleep(1);
            Thread.Sleep(extraMs);
            Assert.False(p.HasExited, "the editor finished saving before it could be killed");
            p.Kill(); // SIGKILL: no handler, no flush
            p.WaitForExit();

            var read = LevelPackFile.Read(pack, 6);
            Assert.Null(read.Error);
            Assert.Equal("My levels", read.Name);
            // Two entries are expected, the game's own pack and the saved one, so a stray extra
            // pack in the folder would fail this too.
            var catalog = new LevelPackCatalog(GamePack.Default, Path.GetDirectoryName(pack));
            Assert.Equal(new[] { true, true }, catalog.All.Select(x => x.Playable));
        }
    }
}
