/*
 * Checks the generated sound clips as a set for matching peak and loudness, soft edges and length,
 * working on the float samples before they are encoded.
 */
using AssetGen;

namespace AssetGen.Tests;

public class SoundSetTests
{
    /// <summary>
    /// Rendered once and shared by the tests, which must therefore leave the arrays unchanged.
    /// </summary>
    private static readonly List<(string Path, float[] Samples)> Clips = Sounds.All().ToList();

    [Fact]
    public void EveryClipPeaksBelowClippingAtTheSameLevel()
    {
        // A clip added to or dropped from the set must change this count too.
        Assert.Equal(8, Clips.Count);
        foreach (var (path, s) in Clips)
            Assert.InRange(s.Max(MathF.Abs), 0.7f, 0.8f);
    }

    [Fact]
    public void LoudnessIsMatchedAcrossClips()
    {
        var rms = Clips.Select(c => Sounds.Measure(c.Samples).RmsDb).ToList();
        Assert.True(rms.Max() - rms.Min() <= 4f, $"RMS spread {rms.Max() - rms.Min():F1} dB");
    }

    [Fact]
    public void ClipsStartAndEndAtSilenceSoTheyNeverClick()
    {
        foreach (var (path, s) in Clips)
        {
            Assert.True(MathF.Abs(s[0]) < 0.01f && MathF.Abs(s[^1]) < 0.01f, $"{path} has a hard edge");
            // the first 1 ms must ramp up, not jump
            float firstMs = s.Take(44).Max(MathF.Abs);
            Assert.True(MathF.Abs(s[1]) < 0.05f && firstMs < 0.8f, $"{path} starts abruptly");
        }
    }

    [Theory]
    [InlineData("button_tap", 60)]
    [InlineData("paddle_collision", 90)]
    [InlineData("laser_shoot", 180)]
    [InlineData("select_ball_skin", 120)]
    [InlineData("reward", 700)]
    public void ShortEffectsStayShort(string name, int ms)
    {
        var s = Clips.Single(c => c.Path == $"sounds/{name}.wav").Samples;
        // Integer milliseconds with inclusive bounds: a 60 ms clip may last 50 to 90. Single also
        // fails the test when the name is missing or listed twice.
        Assert.InRange(s.Length * 1000 / Wav.SampleRate, ms - 10, ms + 30);
    }
}
