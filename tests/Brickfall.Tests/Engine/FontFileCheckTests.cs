using Brickfall.Engine;

namespace Brickfall.Tests.Engine;

/// <summary>The font check that stands before the rasteriser, which crashes the process on a file that is not a whole font.</summary>
public class FontFileCheckTests
{
    private static byte[] Shipped() => File.ReadAllBytes(Path.Combine(Resources.FindAssetRoot(), "fonts", "Fredoka.ttf"));

    [Fact]
    public void The_shipped_font_passes_and_every_cut_off_copy_of_it_is_refused()
    {
        var font = Shipped();
        Assert.Null(FontFileCheck.Problem(font));
        for (var eighth = 0; eighth < 8; eighth++)
        {
            Assert.NotNull(FontFileCheck.Problem(font.AsSpan(0, font.Length * eighth / 8)));
        }
    }

    [Theory]
    [InlineData(4, 0xFF)]    // the table count far beyond the directory's room
    [InlineData(12 + 8, 0x7F)]   // the first table's offset far outside the file
    [InlineData(12 + 12, 0x7F)]  // the first table's length far outside the file
    public void A_directory_that_points_outside_the_file_is_refused(int at, byte value)
    {
        var font = Shipped();
        font[at] = value;
        Assert.NotNull(FontFileCheck.Problem(font));
    }
}
