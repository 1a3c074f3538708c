using System.Collections.Concurrent;
using Brickfall.Engine;

namespace Brickfall.Game;

/// <summary>
/// The game's own levels, read once from assets/levels/brickfall.levels. The game will not start without
/// them: a fault in that file is a fault of the build, told with its place in the file.
/// </summary>
public static class GamePack
{
    public const string FileName = "brickfall" + LevelPackFormat.Extension;

    private static readonly ConcurrentDictionary<string, LevelPack> ByRoot = new();

    /// <summary>The pack beside the program's (or the repository's) other assets.</summary>
    public static LevelPack Default => Of(null);

    /// <summary>The pack of that asset folder (null: where the game finds its assets).</summary>
    /// <exception cref="LevelDataException">The file is missing or breaks the format.</exception>
    public static LevelPack Of(string? assetRoot)
    {
        var root = assetRoot ?? Resources.FindAssetRoot();
        // An asset folder of a few files of its own (a test's settings) plays the game's usual levels.
        if (assetRoot != null && !File.Exists(PathIn(root)) && Resources.FindAssetRoot() is var usual && usual != root) return Of(usual);
        return ByRoot.GetOrAdd(root, r =>
        {
            var path = PathIn(r);
            var pack = LevelPackFile.Read(path, GameScene.BrickSprites.Length, Path.Combine("assets", "levels", FileName), isGame: true);
            if (pack.Error != null) throw new LevelDataException($"the game's levels cannot be read: {pack.Error}");
            return pack;
        });
    }

    private static string PathIn(string assetRoot) => Path.Combine(assetRoot, "levels", FileName);
}
