using System.Buffers.Binary;
using System.IO.Compression;
using System.Xml.Linq;
using Brickfall.Tests.Wine;

namespace Brickfall.Tests.Packaging;

/// <summary>
/// The Windows and macOS packages tools/publish.sh makes on Linux hold everything a player's machine needs:
/// the program for that system and processor, raylib's library for it, the runtime, the assets and the icon.
/// The macOS bundle cannot be run here; what it holds is checked instead.
/// </summary>
[Collection(WineCollection.Name)]
public class OtherSystemsPackageTests
{
    private readonly WineBuild windows;

    public OtherSystemsPackageTests(WineBuild windows) => this.windows = windows;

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

    [Theory]
    [InlineData("osx-arm64", 0x0100000Cu)]
    [InlineData("osx-x64", 0x01000007u)]
    public void The_macos_zip_is_a_complete_app_bundle_for_its_processor(string target, uint cpuType)
    {
        var root = Directory.CreateTempSubdirectory("brickfall-publish-mac.").FullName;
        try
        {
            var (code, output) = PublishedBuild.Run("bash", new[] { Path.Combine(PublishedBuild.RepoRoot(), "tools", "publish.sh"), "--target", target, "--out", root }, timeoutSeconds: 170);
            Assert.True(code == 0, output);
            using var zip = ZipFile.OpenRead(Directory.GetFiles(root, $"brickfall-*-{target}.zip").Single());
            ZipArchiveEntry Entry(string path) => zip.GetEntry("Brickfall.app/Contents/" + path) ?? throw new Xunit.Sdk.XunitException($"{path} is missing from the bundle");

            XDocument plist;
            using (var s = Entry("Info.plist").Open()) plist = XDocument.Load(s, LoadOptions.None);
            var keys = plist.Root!.Element("dict")!.Elements().ToList();
            string? Value(string key) => keys.SkipWhile(e => e.Value != key || e.Name != "key").Skip(1).FirstOrDefault()?.Value;
            Assert.Equal("APPL", Value("CFBundlePackageType"));
            Assert.Matches(@"^\d+\.\d+\.\d+$", Value("CFBundleShortVersionString"));
            var program = Entry("MacOS/" + Value("CFBundleExecutable"));
            // Unpacked, the program must still be executable.
            Assert.True(((program.ExternalAttributes >> 16) & 0b001_001_001) != 0, "the program is not executable in the zip");
            Assert.Equal(cpuType, MachOCpu(program));
            Assert.Equal(cpuType, MachOCpu(Entry("MacOS/libraylib.dylib")));
            Entry("MacOS/libcoreclr.dylib");
            Entry("MacOS/brickfall.dll");
            Entry("MacOS/assets/fonts/Fredoka.ttf");
            using var icon = new BinaryReader(Entry("Resources/" + Value("CFBundleIconFile")).Open());
            Assert.Equal("icns"u8.ToArray(), icon.ReadBytes(4));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>The processor a 64-bit Mach-O file is for.</summary>
    private static uint MachOCpu(ZipArchiveEntry entry)
    {
        using var s = entry.Open();
        var head = new byte[8];
        s.ReadExactly(head);
        Assert.Equal(0xFEEDFACFu, BinaryPrimitives.ReadUInt32LittleEndian(head));
        return BinaryPrimitives.ReadUInt32LittleEndian(head.AsSpan(4));
    }
}
