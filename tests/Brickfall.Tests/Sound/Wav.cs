/*
 * Walks the chunks that follow the 12-byte RIFF header, keeps the channel count and sample width
 * of the format chunk, and returns at the first data chunk, so the format has to come before the
 * data to count.
 */
using System.Buffers.Binary;

namespace Brickfall.Tests.Sound;

/// <summary>Reads the samples of a 16-bit PCM WAV file (first channel).</summary>
internal static class Wav
{
    public static short[] ReadMono16(string file)
    {
        var bytes = File.ReadAllBytes(file);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        var pos = 12;
        int channels = 1, bits = 16;
        while (pos + 8 <= bytes.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(bytes, pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(pos + 4));
            // A declared size that runs past the end of the file is cut to the bytes present.
            var body = bytes.AsSpan(pos + 8, Math.Min(size, bytes.Length - pos - 8));
            if (id == "fmt ")
            {
                Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(body));
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
            }
            else if (id == "data")
            {
                Assert.Equal(16, bits);
                // A frame is one 2-byte sample per channel: 400 bytes of stereo give 100 frames.
                var frames = body.Length / (2 * channels);
                var samples = new short[frames];
                for (var i = 0; i < frames; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(body[(i * 2 * channels)..]);
                return samples;
            }
            // Chunks start on even offsets, so size 5 advances 8 + 5 + 1 = 14.
            pos += 8 + size + (size & 1);
        }
        throw new InvalidDataException($"{file} has no data chunk");
    }
}
