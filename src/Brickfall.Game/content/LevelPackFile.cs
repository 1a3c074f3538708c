using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// Pack files on disk. A pack may come from anyone: what is not a plain file of sane size is refused before
/// a byte is read, as the saved game and the assets are, and a save replaces the file in one rename.
/// </summary>
public static class LevelPackFile
{
    /// <summary>A level is a few hundred bytes; the largest pack is a few dozen levels with comments.</summary>
    public const long MaxBytes = 256 << 10;

    /// <summary>Reads and checks a pack; a file that cannot be used gives a pack that cannot be played, saying why.</summary>
    /// <param name="label">How errors name the file (the path as the player gave it, or the file's name).</param>
    public static LevelPack Read(string path, int colours, string? label = null, bool isGame = false)
    {
        label ??= path;
        string text;
        try
        {
            text = AssetFile.ReadAllText(path, MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            var error = new LevelPackError(label, 0, 0, $"expected a plain text file of at most {MaxBytes} bytes: {e.Message}");
            return LevelPack.Broken(Path.GetFileNameWithoutExtension(path), path, error);
        }
        return LevelPackFormat.Parse(text, label, colours, path, isGame);
    }

    /// <summary>
    /// Writes the text in place of the file in one rename: a kill at any moment leaves either the old file
    /// or the new one whole, never half of one.
    /// </summary>
    public static void Save(string path, string text)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var tmp = Path.Combine(folder, "." + Path.GetFileName(path) + ".tmp");
        using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(System.Text.Encoding.UTF8.GetBytes(text));
            stream.Flush(flushToDisk: true);
        }
        File.Move(tmp, path, overwrite: true);
    }
}
