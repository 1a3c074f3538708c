/*
 * Runs the real program against a private copy of its folder in which one asset has been damaged,
 * and checks the log, exit code and drawn picture. Each theory row first copies the program, then
 * breaks one asset by name, then runs a short script in a window on that copy. The copy has to
 * come first, because the break rewrites or deletes files in place. Everything lives under one
 * temporary folder that Dispose removes.
 */
using System.Diagnostics;

namespace Brickfall.Tests.Window;

/// <summary>
/// The program in its window over a broken asset folder: a copy of the program (its libraries linked, its
/// assets copied, so the program finds them beside itself) with one asset broken. Each break falls back
/// with one line in the log and the game plays on; none hangs it, reads a huge file whole or crashes it.
/// </summary>
public sealed class BrokenAssetTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "brickfall-assets-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    /// <summary>The program copied, its assets a copy of their own; the path of its dll.</summary>
    private string CopyProgram()
    {
        var from = AppContext.BaseDirectory;
        var program = Path.Combine(dir, "program");
        Directory.CreateDirectory(program);
        foreach (var entry in Directory.EnumerateFileSystemEntries(from))
        {
            var name = Path.GetFileName(entry);
            var to = Path.Combine(program, name);
            // The host takes the program's folder from its dll's real path, so the dll is copied, not linked.
            if (name.StartsWith("brickfall.", StringComparison.Ordinal)) File.Copy(entry, to);
            else if (name != "assets") File.CreateSymbolicLink(to, entry);
        }
        // The assets are copied in depth, since writing through a link would damage the files that
        // the other tests read.
        CopyFolder(Path.Combine(from, "assets"), Path.Combine(program, "assets"));
        return Path.Combine(program, "brickfall.dll");
    }

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        foreach (var d in Directory.GetDirectories(from)) CopyFolder(d, Path.Combine(to, Path.GetFileName(d)));
    }

    /// <summary>
    /// Replaces a file with a named pipe. Opening a pipe for reading normally blocks until a writer
    /// appears, and none does here, so a loader that opened it without checking its type would
    /// hang.
    /// </summary>
    private static void Fifo(string path)
    {
        // mkfifo refuses a path that already exists.
        File.Delete(path);
        using var p = Process.Start("mkfifo", new[] { path });
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>
    /// Damages one asset under the given folder; the names in the cases must match the theory's
    /// rows exactly.
    /// </summary>
    private static void Break(string assets, string how)
    {
        var font = Path.Combine(assets, "fonts", "Fredoka.ttf");
        var ads = Path.Combine(assets, "settings", "ads.json");
        var picture = Path.Combine(assets, "sprites", "bg_splash.png");
        switch (how)
        {
            case "text as font": File.WriteAllText(font, "this is not a font, only words in a file named like one\n"); break;
            // The first 20000 bytes keep the font's table directory, so it still reads as a font,
            // but its glyf entry points past the new end.
            case "cut-off font": File.WriteAllBytes(font, File.ReadAllBytes(font)[..20000]); break;
            case "no font": File.Delete(font); break;
            case "ad settings a FIFO": Fifo(ads); break;
            case "ad settings of 3 GB":
                // SetLength sets the size without writing the data. The long literal matters: 3L
                // << 30 is 3221225472, the figure in the expected message, while the same shift in
                // int would overflow.
                using (var f = new FileStream(ads, FileMode.Create)) f.SetLength(3L << 30);
                break;
            case "no sprites folder": Directory.Delete(Path.Combine(assets, "sprites"), true); break;
            // The bytes come from a formula, so each run gets the same junk. It starts 0, 221,
            // which is not how a PNG signature begins.
            case "junk as picture": File.WriteAllBytes(picture, Enumerable.Range(0, 5000).Select(i => (byte)(i * 7919 >> 3)).ToArray()); break;
            // Sixty bytes keep the 8-byte signature and the 25-byte IHDR chunk, so the picture is
            // recognised as a PNG before it runs out.
            case "cut-off picture": File.WriteAllBytes(picture, File.ReadAllBytes(picture)[..60]); break;
            case "picture a FIFO": Fifo(picture); break;
            case "damaged picture data":
                var png = File.ReadAllBytes(picture);
                // The first data chunk scrambled, its frame left whole: only decoding finds it.
                var at = 8;
                while (System.Text.Encoding.ASCII.GetString(png, at + 4, 4) != "IDAT") at += 12 + System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
                // Here at is the start of the first IDAT chunk. The walk began after the signature
                // and stepped over each chunk by its data length plus 12 bytes for length, type
                // and CRC.
                var length = System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
                // Data starts at at + 8; starting two bytes later spares the zlib header, and the
                // bound stops before the CRC. With a length of 20, the bytes at offsets 10, 17 and
                // 24 from at would change.
                for (var i = at + 10; i < at + 8 + length; i += 7) png[i] ^= 0x5A;
                File.WriteAllBytes(picture, png);
                break;
            // A mistyped name fails here instead of running the program over intact assets.
            default: throw new ArgumentException(how);
        }
    }

    /// <summary>
    /// Each row gives the break, how the log line opens after "log: ", and how it ends. Text
    /// between the two, such as a path, is not compared.
    /// </summary>
    [WindowTheory]
    [InlineData("text as font", "font ", "(it is not a TrueType or OpenType font); texts use the built-in font")]
    [InlineData("cut-off font", "font ", "(its table glyf lies outside the file); texts use the built-in font")]
    [InlineData("no font", "font ", "(it is missing); texts use the built-in font")]
    [InlineData("ad settings a FIFO", "ad settings ", "(it is empty or not a regular file); adverts start without identifiers")]
    [InlineData("ad settings of 3 GB", "ad settings ", "(it is 3221225472 bytes, more than the 1048576 it may be); adverts start without identifiers")]
    [InlineData("no sprites folder", "pictures: ", "sprites is missing; the game is drawn without its pictures")]
    [InlineData("junk as picture", "picture bg_splash: ", "(it is not a PNG picture); drawn as nothing")]
    [InlineData("cut-off picture", "picture bg_splash: ", "(it is cut off); drawn as nothing")]
    [InlineData("picture a FIFO", "picture bg_splash: ", "(it is empty or not a regular file); drawn as nothing")]
    [InlineData("damaged picture data", "picture bg_splash: ", "cannot be decoded; drawn as nothing")]
    public void A_broken_asset_is_said_in_one_line_and_the_game_plays_on(string how, string starts, string ends)
    {
        var program = CopyProgram();
        Break(Path.Combine(Path.GetDirectoryName(program)!, "assets"), how);
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        var script = Path.Combine(dir, "test.script");
        File.WriteAllText(script, "pref showConsent 1\nframes 30\nscreenshot " + Path.Combine(dir, "shot.png") + "\ndump\n");
        using var display = XDisplay.Take();
        // Declared after the display, the run is disposed before it, so the program never outlives
        // its screen.
        using var run = new ProgramRun(new[] { "run", "--script", script, "--window", "--data-dir", data, "--ads", "none" },
            display.Environment(ProgramRun.Unpaced), program);
        // Waiting for the exit first means the log is searched only once the program has finished.
        var code = run.Exit();
        var said = run.Seen.Where(l => l.StartsWith("log: " + starts, StringComparison.Ordinal)).ToList();
        Assert.True(code == 0, $"exit {code}; stderr: {run.Stderr}");
        // Exactly one line may match, so a fallback that logged again on each frame would fail.
        var line = Assert.Single(said);
        Assert.EndsWith(ends, line);
        // The dump is the script's last command, so a state line shows that the program got
        // through the frames and the screenshot.
        Assert.Contains(run.Seen, l => l.StartsWith("state: ", StringComparison.Ordinal));
        Assert.True(File.Exists(Path.Combine(dir, "shot.png")), "no picture was drawn");
    }
}
