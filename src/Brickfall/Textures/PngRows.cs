using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;

namespace Brickfall.Textures;

/// <summary>
/// A PNG file read a few rows at a time, as RGBA: a big picture goes to the GPU in strips without a whole
/// decoded copy of it on the CPU (a general decoder holds the inflated rows and the finished picture at
/// once, twice the picture's size, just as the GPU's copy is made). Only what the game's pictures are
/// written as is read here: 8 bits a channel, RGBA or RGB, not interlaced; anything else is left to a
/// general decoder (<see cref="Open"/> gives null).
/// </summary>
internal sealed class PngRows : IDisposable
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private readonly ZLibStream inflate;
    private readonly int channels;
    private byte[] previous;
    private byte[] current;
    private int rowsRead;

    private PngRows(byte[] idat, int width, int height, int channels)
    {
        Width = width;
        Height = height;
        this.channels = channels;
        inflate = new ZLibStream(new MemoryStream(idat, writable: false), CompressionMode.Decompress);
        previous = new byte[width * channels];
        current = new byte[width * channels];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The file's rows, or null when it is not a PNG this reader takes (or not a PNG at all).</summary>
    public static PngRows? Open(string file)
    {
        var data = File.ReadAllBytes(file);
        if (data.Length < 8 + 25 || !data.AsSpan(0, 8).SequenceEqual(Signature)) return null;
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        for (var at = 8; at + 12 <= data.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(at));
            if (length < 0 || at + 12 + (long)length > data.Length) return null;
            var type = data.AsSpan(at + 4, 4);
            var body = data.AsSpan(at + 8, length);
            if (type.SequenceEqual("IHDR"u8))
            {
                if (length < 13) return null;
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                // Bit depth 8; colour type 6 (RGBA) or 2 (RGB); deflate; standard filters; no interlacing.
                if (body[8] != 8 || body[10] != 0 || body[11] != 0 || body[12] != 0) return null;
                channels = body[9] switch { 6 => 4, 2 => 3, _ => 0 };
                if (channels == 0) return null;
            }
            else if (type.SequenceEqual("IDAT"u8)) idat.Write(body);
            else if (type.SequenceEqual("IEND"u8)) break;
            at += 12 + length;
        }
        if (width <= 0 || height <= 0 || width > 16384 || height > 16384 || idat.Length == 0) return null;
        return new PngRows(idat.ToArray(), width, height, channels);
    }

    /// <summary>Reads the next rows into an RGBA buffer (Width × 4 bytes a row); false on a damaged file.</summary>
    public bool Read(Span<byte> rgba, int rows)
    {
        try
        {
            return ReadRows(rgba, rows);
        }
        catch (InvalidDataException)
        {
            return false;
        }
    }

    private bool ReadRows(Span<byte> rgba, int rows)
    {
        var stride = Width * 4;
        for (var r = 0; r < rows; r++)
        {
            if (rowsRead >= Height || !NextRow()) return false;
            var dst = rgba.Slice(r * stride, stride);
            if (channels == 4) current.CopyTo(dst);
            else
            {
                for (int x = 0, s = 0, d = 0; x < Width; x++, s += 3, d += 4)
                {
                    dst[d] = current[s];
                    dst[d + 1] = current[s + 1];
                    dst[d + 2] = current[s + 2];
                    dst[d + 3] = 255;
                }
            }
        }
        return true;
    }

    /// <summary>Inflates and unfilters one row into <see cref="current"/>.</summary>
    private bool NextRow()
    {
        (previous, current) = (current, previous);
        Span<byte> filter = stackalloc byte[1];
        if (inflate.ReadAtLeast(filter, 1, throwOnEndOfStream: false) != 1) return false;
        if (inflate.ReadAtLeast(current, current.Length, throwOnEndOfStream: false) != current.Length) return false;
        var row = current.AsSpan();
        // Both rows start as zeros, so the row above the first reads as zeros, as it should.
        ReadOnlySpan<byte> up = previous;
        var bpp = channels;
        switch (filter[0])
        {
            case 0:
                break;
            case 1:
                for (var i = bpp; i < row.Length; i++) row[i] += row[i - bpp];
                break;
            case 2:
                var n = Vector<byte>.Count;
                var v = 0;
                for (; v + n <= row.Length; v += n) (new Vector<byte>(row[v..]) + new Vector<byte>(up[v..])).CopyTo(row[v..]);
                for (; v < row.Length; v++) row[v] += up[v];
                break;
            case 3:
                for (var i = 0; i < row.Length; i++) row[i] += (byte)(((i >= bpp ? row[i - bpp] : 0) + up[i]) >> 1);
                break;
            case 4:
                for (var i = 0; i < row.Length; i++)
                {
                    int a = i >= bpp ? row[i - bpp] : 0, b = up[i], c = i >= bpp ? up[i - bpp] : 0;
                    row[i] += (byte)Paeth(a, b, c);
                }
                break;
            default:
                return false;
        }
        rowsRead++;
        return true;
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    public void Dispose() => inflate.Dispose();
}
