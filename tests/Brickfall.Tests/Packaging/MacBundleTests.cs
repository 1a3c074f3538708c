using System.Buffers.Binary;
using System.IO.Compression;
using System.Xml.Linq;

namespace Brickfall.Tests.Packaging;

/// <summary>
/// The macOS packages tools/publish.sh makes on Linux are app bundles holding everything a Mac needs: the
/// program and raylib's library for the bundle's processor, the runtime, the assets and the icon. They
/// cannot be run here; what they hold is checked instead.
/// </summary>
public class MacBundleTests
{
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
