/*
 * Turns a raw RGBA buffer into a complete PNG file in memory. Encode checks the buffer size,
 * writes the signature and then the IHDR, IDAT and IEND chunks, in the order the format requires.
 * WriteChunk frames each one with its length and a checksum, which Crc32 computes from a table
 * built once when the type is initialised.
 */
using System.IO.Compression;
using System.Text;

namespace AssetGen;

/// <summary>Minimal PNG writer: 8-bit RGBA, no interlace, one IDAT chunk.</summary>
public static class Png
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    private static uint[] BuildCrcTable()
    {
        // Entry n is the CRC state left after shifting the eight bits of n out, so Crc32 can
        // advance a whole byte per lookup.
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    /// <summary>
    /// Passing an earlier result as crc continues that checksum over more data, because the
    /// inversion on entry undoes the one on exit. An empty span returns crc unchanged.
    /// </summary>
    public static uint Crc32(ReadOnlySpan<byte> data, uint crc = 0)
    {
        crc ^= 0xFFFFFFFFu;
        foreach (byte b in data)
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFFu;
    }

    /// <param name="rgba">width*height*4 bytes, rows top to bottom, straight (non-premultiplied) alpha.</param>
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4)
            throw new ArgumentException("pixel buffer does not match the image size");

        using var output = new MemoryStream();
        output.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);

        var header = new byte[13];
        WriteBigEndian(header, 0, (uint)width);
        WriteBigEndian(header, 4, (uint)height);
        header[8] = 8;  // bit depth
        header[9] = 6;  // colour type: RGBA
        WriteChunk(output, "IHDR", header);

        // Each row gets the "Up" filter when it is not the first row: smooth gradients compress well with it.
        int stride = width * 4;
        // One extra byte per row holds the filter type: a 2x3 image needs (8 + 1) * 3 = 27 bytes.
        var raw = new byte[(stride + 1) * height];
        for (int y = 0; y < height; y++)
        {
            int dst = y * (stride + 1);
            int src = y * stride;
            raw[dst] = (byte)(y == 0 ? 0 : 2);
            for (int i = 0; i < stride; i++)
            {
                byte up = y == 0 ? (byte)0 : rgba[src - stride + i];
                // The difference wraps modulo 256, as the decoder's addition does: 10 below 20 is
                // stored as 246.
                raw[dst + 1 + i] = (byte)(rgba[src + i] - up);
            }
        }

        using (var compressed = new MemoryStream())
        {
            // Must be disposed before ToArray, since closing it writes the last block and the zlib
            // trailer; leaveOpen keeps the memory stream readable.
            using (var z = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true))
                z.Write(raw);
            WriteChunk(output, "IDAT", compressed.ToArray());
        }
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    private static void WriteChunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        WriteBigEndian(len, 0, (uint)data.Length);
        s.Write(len);
        var typeAndData = new byte[4 + data.Length];
        Encoding.ASCII.GetBytes(type, typeAndData);
        data.CopyTo(typeAndData, 4);
        s.Write(typeAndData);
        var crc = new byte[4];
        // The checksum covers type and data but not the length.
        WriteBigEndian(crc, 0, Crc32(typeAndData));
        s.Write(crc);
    }

    private static void WriteBigEndian(byte[] buf, int at, uint v)
    {
        buf[at] = (byte)(v >> 24);
        buf[at + 1] = (byte)(v >> 16);
        buf[at + 2] = (byte)(v >> 8);
        buf[at + 3] = (byte)v;
    }
}
