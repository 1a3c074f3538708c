using System.IO.Compression;
using Brickfall.Tests.Wine;

namespace Brickfall.Tests.Packaging;

/// <summary>
/// The Windows package tools/publish.sh makes on Linux holds everything a player's machine needs (the Wine
/// tests run it): the program with its icon, raylib's library, the runtime and the assets.
/// </summary>
[Collection(WineCollection.Name)]
public class WindowsPackageTests
{
    private readonly WineBuild windows;

    public WindowsPackageTests(WineBuild windows) => this.windows = windows;

    [Fact]
    public void The_windows_zip_holds_the_program_with_its_icon_raylib_the_runtime_and_the_assets()
    {
        Assert.True(windows.PublishExit == 0, windows.PublishOutput);
        using var zip = ZipFile.OpenRead(windows.Folder + ".zip");
        var name = Path.GetFileName(windows.Folder);
        var entries = zip.Entries.Select(e => e.FullName).ToHashSet();
        foreach (var file in new[] { "brickfall.exe", "brickfall.dll", "raylib.dll", "coreclr.dll", "assets/fonts/Fredoka.ttf", "assets/icon/brickfall.png" })
            Assert.Contains($"{name}/{file}", entries);
        var exe = File.ReadAllBytes(Path.Combine(windows.Folder, "brickfall.exe"));
        Assert.Equal((byte)'M', exe[0]);
        Assert.Equal((byte)'Z', exe[1]);
        // The icon's picture is in the program's resources, where Explorer and the task bar read it.
        var icon = File.ReadAllBytes(Path.Combine(PublishedBuild.RepoRoot(), "assets", "icon", "brickfall.png"));
        Assert.True(exe.AsSpan().IndexOf(icon) > 0, "brickfall.exe does not carry the icon");
    }
}
