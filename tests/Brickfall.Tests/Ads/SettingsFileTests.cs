/*
 * Checks the reading of settings at two levels: StringSettings.Read, which takes JSON and the
 * wanted names and throws on a wrong shape, and the Load methods of AdSettings and AdCreative,
 * which turn a broken file into empty values and a logged warning. The file test reads the build's
 * own assets first, then broken copies in a temporary folder, with one log sink over both.
 */
using System.Text.Json;
using Brickfall.Engine;
using Brickfall.Game;
using Brickfall.Tests.Storage;

namespace Brickfall.Tests.Ads;

/// <summary>The ad identifiers and the house advert's words, read from the build's settings files.</summary>
public class SettingsFileTests
{
    [Theory]
    [InlineData("""{"Headline": "H", "Body": "B", "Action": "A", "RewardedHeadline": "R"}""", "H|B|A|R")]
    [InlineData("""{"Body": "B", "Headline": null, "Extra": 5, "Action": "A\u00e9"}""", "|B|Aé|")]
    [InlineData("""{"Headline": "old", "Headline": "new"}""", "new|||")]
    [InlineData("null", null)]
    public void A_settings_object_gives_each_named_text_empty_where_absent_or_null_and_skips_the_rest(string json, string? expected)
    {
        // Values come back in the order of the names asked for, not of the file: Body, Headline
        // null and Action give "|B|Aé|". JSON null gives no array at all, unlike an empty text for
        // each name.
        var v = StringSettings.Read(json, "Headline", "Body", "Action", "RewardedHeadline");
        Assert.Equal(expected, v == null ? null : string.Join('|', v));
    }

    [Theory]
    [InlineData("""{"Headline": 5}""")]
    [InlineData("""{"Headline": ["H"]}""")]
    [InlineData("""["H"]""")]
    [InlineData("""{"Headline": "H",}""")]
    [InlineData("")]
    public void Anything_but_an_object_of_texts_is_an_error(string json)
    {
        Assert.ThrowsAny<JsonException>(() => StringSettings.Read(json, "Headline"));
    }

    [Fact]
    public void The_builds_files_are_read_whole_and_a_broken_one_leaves_empty_values_and_says_so()
    {
        using var dir = new TempFolder();
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var log = new Log();
        var lines = new RecordingLogSink();
        log.AddSink(lines);
        var ads = AdSettings.Load(assets, log);
        Assert.StartsWith("ca-app-pub-", ads.AdmobAppId);
        Assert.StartsWith("https://", ads.PrivacyPolicy);
        Assert.NotEqual("", AdCreative.Load(assets, log).RewardedHeadline);
        // Nothing is logged for the good files, so the two warnings counted at the end belong to
        // the broken ones.
        Assert.Empty(lines.Lines);

        // File.WriteAllText does not create folders, so this one must exist first.
        Directory.CreateDirectory(Path.Combine(dir.Path, "settings"));
        File.WriteAllText(Path.Combine(dir.Path, AdSettings.FileName), """{"AdmobAppId": 7}""");
        File.WriteAllText(Path.Combine(dir.Path, AdCreative.FileName), "{");
        Assert.Equal("", AdSettings.Load(dir.Path, log).AdmobAppId);
        Assert.Same(AdCreative.Empty, AdCreative.Load(dir.Path, log));
        Assert.Equal(2, lines.Lines.Count(l => l.Level == LogLevel.Warning));
    }
}
