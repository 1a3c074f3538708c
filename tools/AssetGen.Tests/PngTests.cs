/*
 * Checks the PNG encoder by a round trip and its checksum by a known value. Decode walks the
 * chunks, inflates the gathered IDAT data and undoes the row filters, sharing just Png.Crc32 with
 * the encoder. That checksum therefore has a test of its own, since an error in it would cancel
 * out in Decode.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using AssetGen;

namespace AssetGen.Tests;

public class PngTests
{
    [Fact]
    public void Crc32MatchesTheStandardCheckValue() =>
        Assert.Equal(0xCBF43926u, Png.Crc32(Encoding.ASCII.GetBytes("123456789")));

    [Fact]
    public void EncodedImageDecodesToTheSamePixels()
    {
        // 3x2 with rows that make the "Up" filter wrap around (250 above 10) and a transparent pixel
        byte[] rgba =
        [
            250, 0, 128, 255,   1, 2, 3, 4,       0, 0, 0, 0,
            10, 255, 127, 255,  200, 100, 50, 25, 255, 255, 255, 255,
        ];
        // Under the Up filter the first byte of row two is 10 - 250 = 16 modulo 256, and decoding
        // gives 16 + 250 = 266, which wraps back to 10.
        var (w, h, pixels) = Decode(Png.Encode(3, 2, rgba));
        Assert.Equal((3, 2), (w, h));
        Assert.Equal(rgba, pixels);
    }

    [Fact]
    public void RejectsABufferOfTheWrongSize() =>
        Assert.Throws<ArgumentException>(() => Png.Encode(2, 2, new byte[15]));

    /// <summary>Independent reader: checks signature, every chunk CRC and IHDR, then undoes None/Up filters.</summary>
    private static (int W, int H, byte[] Rgba) Decode(byte[] png)
    {
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        int at = 8, w = 0, h = 0;
        var idat = new MemoryStream();
        var types = new List<string>();
        while (at < png.Length)
        {
            // A chunk is a 4-byte length, a 4-byte type, the body and a 4-byte checksum, hence the
            // step of 12 + len. The length counts the body alone, while the checksum covers type
            // and body.
            int len = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = Encoding.ASCII.GetString(png, at + 4, 4);
            var body = png.AsSpan(at + 8, len);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + len));
            Assert.Equal(crc, Png.Crc32(png.AsSpan(at + 4, len + 4)));
            types.Add(type);
            if (type == "IHDR")
            {
                w = BinaryPrimitives.ReadInt32BigEndian(body);
                h = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                // The five bytes after the dimensions: 8 bits a channel, colour type 6 (RGBA),
                // then default compression and filtering and no interlace.
                Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, body[8..].ToArray());
            }
            if (type == "IDAT") idat.Write(body);
            at += 12 + len;
        }
        Assert.Equal(["IHDR", "IDAT", "IEND"], types);

        // Writing left the position at the end, so without the rewind the decompressor would read
        // nothing.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        byte[] data = raw.ToArray();
        int stride = w * 4;
        // Each row carries one filter byte before its pixels: 3x2 gives (12 + 1) * 2 = 26.
        Assert.Equal((stride + 1) * h, data.Length);
        var outPx = new byte[stride * h];
        for (int y = 0; y < h; y++)
        {
            byte filter = data[y * (stride + 1)];
            Assert.True(filter is 0 or 2, $"unexpected filter {filter}");
            for (int i = 0; i < stride; i++)
            {
                byte up = filter == 2 && y > 0 ? outPx[(y - 1) * stride + i] : (byte)0;
                outPx[y * stride + i] = (byte)(data[y * (stride + 1) + 1 + i] + up);
            }
        }
        return (w, h, outPx);
    }
}
