/*
 * Gathers the pictures of three generators into one dictionary keyed by relative path, then checks
 * that set in memory. The tests only read the shared dictionary, so they can run in any order.
 * They cover sizes, required names, corner alpha, distinct ball skins and the wall tile's edges.
 */
using AssetGen;

namespace AssetGen.Tests;

/// <summary>Checks on the shipped set itself: what the game loads by name, at the sizes it expects.</summary>
public class AssetSetTests
{
    /// <summary>
    /// Built once for the class, since xUnit makes a new instance per test. A path produced twice
    /// makes ToDictionary throw, which fails every test here.
    /// </summary>
    private static readonly Dictionary<string, Canvas> Pictures =
        AssetGen.Pictures.All().Concat(Balls.All()).Concat(Ui.All()).ToDictionary(p => p.Path, p => p.Image);

    [Theory]
    [InlineData("sprites/bricks/brick_1.png", 128, 56)]
    [InlineData("sprites/bricks/brick_6.png", 128, 56)]
    [InlineData("sprites/Ball Skins/(1).png", 96, 96)]
    [InlineData("sprites/Ball Skins/(20).png", 96, 96)]
    [InlineData("sprites/paddle.png", 256, 48)]
    [InlineData("sprites/paddle_laser.png", 256, 48)]
    [InlineData("sprites/pickups/death.png", 96, 64)]
    [InlineData("sprites/laser_shot.png", 12, 40)]
    [InlineData("sprites/spark.png", 32, 32)]
    [InlineData("sprites/square.png", 8, 8)]
    [InlineData("sprites/wall.png", 64, 64)]
    [InlineData("sprites/bg_game.png", 540, 960)]
    [InlineData("ui/panel.png", 600, 700)]
    [InlineData("ui/panel_wide.png", 800, 420)]
    [InlineData("ui/button_grey.png", 360, 120)]
    [InlineData("ui/button_round.png", 128, 128)]
    [InlineData("ui/dim.png", 4, 4)]
    [InlineData("ui/icon_shop.png", 96, 96)]
    public void PictureHasTheSizeTheGameDrawsItAt(string path, int w, int h) =>
        Assert.Equal((w, h), (Pictures[path].Width, Pictures[path].Height));

    [Fact]
    public void EveryNamedSetIsComplete()
    {
        // These 61 names are a minimum: a picture outside the list does not fail the test.
        string[] expected =
        [
            .. Enumerable.Range(1, 6).Select(i => $"sprites/bricks/brick_{i}.png"),
            .. Enumerable.Range(1, 20).Select(i => $"sprites/Ball Skins/({i}).png"),
            .. new[] { "newball", "laser", "fast", "slow", "death", "expand", "shrink", "bigball", "allwhite" }
                .Select(n => $"sprites/pickups/{n}.png"),
            .. new[] { "green", "blue", "orange", "red", "grey" }.Select(n => $"ui/button_{n}.png"),
            .. new[]
            {
                "pause", "play", "home", "restart", "next", "sound_on", "sound_off", "coin", "life", "lock",
                "star", "gift", "close", "back", "forward", "settings", "video", "shop",
            }.Select(n => $"ui/icon_{n}.png"),
            "sprites/bg_game.png", "sprites/bg_menu.png", "sprites/bg_splash.png",
        ];
        // Missing names are collected before asserting, so a failure is not limited to the first
        // one.
        string[] missing = [.. expected.Where(p => !Pictures.ContainsKey(p))];
        Assert.Equal([], missing);
    }

    [Fact]
    public void ObjectsHaveClearCornersAndBackgroundsAreOpaque()
    {
        foreach (var (path, img) in Pictures)
        {
            float corner = img.Get(0, 0).A;
            // Opacity is expected by path text alone, so a new opaque picture must match one of
            // these patterns or it is held to the transparent rule.
            bool opaque = path.Contains("bg_") || path.EndsWith("square.png") || path.EndsWith("dim.png") || path.EndsWith("wall.png");
            if (opaque)
                Assert.True(corner == 1f, $"{path} should be opaque");
            else
                Assert.True(corner < 0.02f, $"{path} should have a transparent corner, alpha {corner}");
        }
    }

    [Fact]
    public void BallSkinsAreAllDifferent()
    {
        // Hex strings compare by value, whereas Distinct on the raw byte arrays would compare
        // references.
        var hashes = Pictures.Where(p => p.Key.Contains("Ball Skins"))
            .Select(p => Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(p.Value.ToRgba8())));
        // Two equal skins among 20 would give 19; a 21st distinct skin also fails until this
        // number is raised.
        Assert.Equal(20, hashes.Distinct().Count());
    }

    [Fact]
    public void WallTileRepeatsWithoutASeam()
    {
        byte[] px = Pictures["sprites/wall.png"].ToRgba8();
        // Reads a whole four-byte pixel, row by row at 64 per row: At(63, 1) starts at byte (64 +
        // 63) * 4 = 508.
        uint At(int x, int y) => BitConverter.ToUInt32(px, (y * 64 + x) * 4);
        for (int i = 0; i < 64; i++)
        {
            Assert.Equal(At(0, i), At(63, i));
            Assert.Equal(At(i, 0), At(i, 63));
        }
    }
}
