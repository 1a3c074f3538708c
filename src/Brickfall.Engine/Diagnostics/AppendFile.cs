namespace Brickfall.Engine;

/// <summary>
/// Opens a line file (the log, the analytics) for appending, making its folder first. Others may read it
/// while the game runs, and each line reaches the file at once, so a crash loses nothing already written.
/// </summary>
internal static class AppendFile
{
    public static StreamWriter Open(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        return new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
    }
}
