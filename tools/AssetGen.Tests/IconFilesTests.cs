/*
 * Rebuilds both icon containers from the PNG in the checkout, compares them byte for byte with the
 * stored files, then reads their headers by fixed offsets.
 */
using System.Buffers.Binary;
using AssetGen;

namespace AssetGen.Tests;

/// <summary>The icon's Windows and macOS containers: well formed, and the shipped ones hold the shipped picture.</summary>
public class IconFilesTests
{
    private static string Icons()
    {
        // Climbs from the test binaries' folder to the one holding the solution file, so the
        // result doesn't depend on the working directory.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Brickfall.sln"))) return Path.Combine(dir.FullName, "assets", "icon");
        }
        throw new InvalidOperationException("the tests do not sit inside a checkout of Brickfall");
    }

    [Fact]
    public void The_shipped_ico_and_icns_hold_the_shipped_picture_as_their_one_image()
    {
        var png = File.ReadAllBytes(Path.Combine(Icons(), "brickfall.png"));
        var ico = File.ReadAllBytes(Path.Combine(Icons(), "brickfall.ico"));
        Assert.Equal(IconFiles.Ico(png, AppIcon.Size), ico);
        // One icon image, stored whole where its entry says.
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)));
        // The directory entry starts at byte 6, so its length field lies at 6 + 8 = 14 and its
        // offset field at 18.
        var size = BinaryPrimitives.ReadInt32LittleEndian(ico.AsSpan(14));
        var at = BinaryPrimitives.ReadInt32LittleEndian(ico.AsSpan(18));
        Assert.Equal(png, ico.AsSpan(at, size).ToArray());

        var icns = File.ReadAllBytes(Path.Combine(Icons(), "brickfall.icns"));
        Assert.Equal(IconFiles.Icns(png, AppIcon.Size), icns);
        // The length at byte 4 counts the whole file, its own 8-byte header included.
        Assert.Equal((uint)icns.Length, BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        Assert.Equal("ic08"u8.ToArray(), icns.AsSpan(8, 4).ToArray());
        Assert.Equal(png, icns.AsSpan(16).ToArray());
    }
}
