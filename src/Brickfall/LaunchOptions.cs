using Brickfall.Engine;

namespace Brickfall;

/// <summary>The settings of one launch, checked.</summary>
public sealed record LaunchOptions(string DataDir, int? Seed, string Ads, int ScreenWidth, int ScreenHeight)
{
    public static LaunchOptions? From(string? dataDir, int? seed, string ads, string? screen)
    {
        var w = 1080;
        var h = 1920;
        if (screen != null)
        {
            var parts = screen.Split('x', 'X');
            if (parts.Length != 2 || !int.TryParse(parts[0], out w) || !int.TryParse(parts[1], out h) || w < 100 || h < 100 || w > 10000 || h > 10000)
            {
                Console.Error.WriteLine($"--screen wants WxH in pixels (e.g. 1080x1920), not '{screen}'");
                return null;
            }
        }
        return new LaunchOptions(dataDir ?? DefaultDataDir(), seed, ads, w, h);
    }

    /// <summary>The --ads choice: every load fills, none does, or each load is a seeded coin toss.</summary>
    public AdFill AdFill => Ads switch
    {
        "none" => AdFill.None,
        "random" => AdFill.Random,
        _ => AdFill.Fill,
    };

    public static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, "brickfall");
    }
}
