using Brickfall.Textures;
using Raylib_cs;

namespace Brickfall.Tests.Window;

/// <summary>
/// The strip reader for big pictures against raylib's own decoder: the same bytes for the kinds of PNG it
/// takes (raylib's writer picks every row filter over noise and gradients), and no answer for the kinds
/// it leaves to raylib or a damaged file.
/// </summary>
public sealed class PngRowsTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("brickfall-png-").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>A picture of noise, gradients and flat runs, so the writer uses each of its row filters.</summary>
    private unsafe string Write(string name, PixelFormat format, int width = 61, int height = 37)
    {
        var image = Raylib.GenImageColor(width, height, new Color(0, 0, 0, 0));
        var random = new Random(7);
        var p = (byte*)image.Data;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                var noisy = y % 3 == 0;
                p[i] = (byte)(noisy ? random.Next(256) : x * 4);
                p[i + 1] = (byte)(noisy ? random.Next(256) : y * 6);
                p[i + 2] = (byte)(x < width / 2 ? 200 : x * y);
                p[i + 3] = (byte)(y % 5 == 0 ? random.Next(256) : 255);
            }
        }
        Raylib.ImageFormat(ref image, format);
        var file = Path.Combine(dir, name);
        Assert.True(Raylib.ExportImage(image, file));
        Raylib.UnloadImage(image);
        return file;
    }

    private static unsafe byte[] RaylibRgba(string file)
    {
        var image = Raylib.LoadImage(file);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var bytes = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
        Raylib.UnloadImage(image);
        return bytes;
    }

    [Theory]
    [InlineData(PixelFormat.UncompressedR8G8B8A8)]
    [InlineData(PixelFormat.UncompressedR8G8B8)]
    public void Reads_the_same_pixels_as_raylib_in_strips_of_any_height(PixelFormat format)
    {
        var file = Write("p.png", format);
        using var rows = PngRows.Open(file);
        Assert.NotNull(rows);
        Assert.Equal((61, 37), (rows.Width, rows.Height));
        var got = new byte[61 * 37 * 4];
        // Strips of 5 rows, the last one short.
        for (var y = 0; y < 37; y += 5)
            Assert.True(rows.Read(got.AsSpan(y * 61 * 4), Math.Min(5, 37 - y)));
        Assert.Equal(RaylibRgba(file), got);
        Assert.False(rows.Read(got, 1), "past the last row");
    }

    [Fact]
    public void Leaves_other_kinds_to_raylib_and_refuses_a_damaged_file()
    {
        Assert.Null(PngRows.Open(Write("grey.png", PixelFormat.UncompressedGrayscale)));
        var text = Path.Combine(dir, "not.png");
        File.WriteAllText(text, "not a picture at all, but long enough to have a header");
        Assert.Null(PngRows.Open(text));

        // Its pixel data overwritten in the middle: the reader says so rather than give made-up rows.
        var bytes = File.ReadAllBytes(Write("big.png", PixelFormat.UncompressedR8G8B8A8, 64, 400));
        bytes.AsSpan(bytes.Length / 2, 64).Fill(0xFF);
        var damaged = Path.Combine(dir, "damaged.png");
        File.WriteAllBytes(damaged, bytes);
        using var rows = PngRows.Open(damaged);
        Assert.NotNull(rows);
        Assert.False(rows.Read(new byte[64 * 400 * 4], 400));
    }
}
