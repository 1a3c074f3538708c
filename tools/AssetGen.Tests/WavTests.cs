/*
 * Pins down the WAV header field by field and the conversion of float samples to 16 bits, ties and
 * out-of-range input included.
 */
using System.Text;
using AssetGen;

namespace AssetGen.Tests;

public class WavTests
{
    [Fact]
    public void HeaderDescribes16BitMono44100()
    {
        // Three samples make 6 data bytes after a 44-byte header, 50 in all, so the RIFF length at
        // byte 4 is 42.
        byte[] wav = Wav.Encode([0f, 0.5f, -0.5f]);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(wav.Length - 8, BitConverter.ToInt32(wav, 4));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal((short)1, BitConverter.ToInt16(wav, 20));   // PCM
        Assert.Equal((short)1, BitConverter.ToInt16(wav, 22));   // channels
        Assert.Equal(44100, BitConverter.ToInt32(wav, 24));
        Assert.Equal(88200, BitConverter.ToInt32(wav, 28));
        Assert.Equal((short)16, BitConverter.ToInt16(wav, 34));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(6, BitConverter.ToInt32(wav, 40));
        // The third sample sits at 44 + 2 * 2 = 48, and -0.5 * 32767 = -16383.5 rounds to -16384.
        Assert.Equal(-16384, BitConverter.ToInt16(wav, 48));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(1.7f, 32767)]     // overs clamp instead of wrapping to negative
    [InlineData(-3f, -32767)]
    [InlineData(0.5f, 16384)]
    public void SamplesScaleAndClamp(float sample, short expected) => Assert.Equal(expected, Wav.ToPcm16(sample));
}
