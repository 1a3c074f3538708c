namespace Brickfall.Tests.Storage;

/// <summary>A fresh folder under the system temp folder, removed when the test ends.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "brickfall-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Files moved aside next to a preferences file (a pattern of "prefs.json.*" would also match the file itself).</summary>
    public static string[] AsideFiles(string folder) =>
        Directory.GetFiles(folder).Where(f => System.IO.Path.GetFileName(f).StartsWith("prefs.json.", StringComparison.Ordinal)).ToArray();

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }
}
