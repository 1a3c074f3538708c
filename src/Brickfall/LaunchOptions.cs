using System.Globalization;
using System.Numerics;
using Brickfall.Engine;
using Brickfall.Platform;

namespace Brickfall;

/// <summary>The settings of one launch, checked.</summary>
public sealed record LaunchOptions(string DataDir, int? Seed, string Ads, int ScreenWidth, int ScreenHeight)
{
    /// <summary>The sides a virtual screen may have, in pixels: from a thumbnail's to well past any phone's.</summary>
    public const int MinScreenSide = 100, MaxScreenSide = 10000;

    public static LaunchOptions? From(string? dataDir, int? seed, string ads, string? screen)
    {
        var w = 1080;
        var h = 1920;
        if (screen != null)
        {
            var parts = screen.Split('x', 'X');
            if (parts.Length != 2 || !BigInteger.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var bw)
                || !BigInteger.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var bh))
            {
                Console.Error.WriteLine($"--screen wants WxH in pixels (e.g. 1080x1920), not '{screen}'");
                return null;
            }
            if (bw < MinScreenSide || bh < MinScreenSide || bw > MaxScreenSide || bh > MaxScreenSide)
            {
                Console.Error.WriteLine($"--screen {screen} is out of range: each side takes {MinScreenSide} to {MaxScreenSide} pixels");
                return null;
            }
            w = (int)bw;
            h = (int)bh;
            // The screens are laid out for phones and tablets held upright; a wider shape cuts off the title and the field.
            if (h * 3 < w * 4)
            {
                Console.Error.WriteLine($"--screen wants an upright phone or tablet shape, at least 4 high for 3 wide (e.g. 1080x1920), not '{screen}'");
                return null;
            }
        }
        if (dataDir != null) return new LaunchOptions(dataDir, seed, ads, w, h);
        var folder = Desktop.Here.DataFolder.Default(out var fallback);
        return new LaunchOptions(folder, seed, ads, w, h)
        {
            DataDirNote = fallback ? $"no folder for saved games ({Desktop.Here.DataFolder.Described}): the saved game is kept in {folder} (--data-dir chooses another folder)" : null,
        };
    }

    /// <summary>
    /// The --ads choice: every load fills, none does, each load is a seeded coin toss, or the networks pace
    /// themselves (loads that take a varying time, at most one interstitial per network in a stretch of time).
    /// </summary>
    public AdFill AdFill => Ads switch
    {
        "none" => AdFill.None,
        "random" => AdFill.Random,
        "paced" => AdFill.Paced,
        _ => AdFill.Fill,
    };

    /// <summary>Why the saved game is not in its usual place, for the log; null when it is.</summary>
    public string? DataDirNote { get; init; }

    /// <summary>The saved-game folder of this desktop when no --data-dir is given.</summary>
    public static string DefaultDataDir() => Desktop.Here.DataFolder.Default(out _);
}
