using System.Buffers.Binary;

namespace Brickfall.Engine;

/// <summary>
/// Pictures and sounds by resource path under the asset folder: sprites are assets/sprites/PATH.png (or
/// assets/PATH.png, for the ui/ pictures), clips assets/sounds/PATH.wav. A missing file yields null, and the
/// caller shows or plays nothing.
/// </summary>
public sealed class Resources
{
    private readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);

    public Resources(string? root) => Root = root ?? FindAssetRoot();

    public string Root { get; }

    public string SpriteFile(string path)
    {
        var inSprites = System.IO.Path.Combine(Root, "sprites", path + ".png");
        if (File.Exists(inSprites)) return inSprites;
        var atRoot = System.IO.Path.Combine(Root, path + ".png");
        return File.Exists(atRoot) ? atRoot : inSprites;
    }
    public string SoundFile(string path) => System.IO.Path.Combine(Root, "sounds", path + ".wav");
    public string FontFile(string name) => System.IO.Path.Combine(Root, "fonts", name);

    /// <summary>The sprite at a resource path, or null when there is no such picture.</summary>
    public Sprite? LoadSprite(string path)
    {
        if (sprites.TryGetValue(path, out var cached)) return cached;
        Sprite? sprite = null;
        var file = SpriteFile(path);
        if (!IsInside(file)) return null;
        if (File.Exists(file) && TryReadPngSize(file, out var w, out var h)) sprite = new Sprite(path, w, h);
        sprites[path] = sprite;
        return sprite;
    }

    /// <summary>A sprite that must exist: scene set-up asks for it and a missing asset is a build fault.</summary>
    public Sprite Sprite(string path) =>
        LoadSprite(path) ?? throw new FileNotFoundException($"missing picture {path} (looked for {SpriteFile(path)})");

    public AudioClip? LoadClip(string path)
    {
        var file = SoundFile(path);
        return IsInside(file) && File.Exists(file) ? new AudioClip(path, file) : null;
    }

    private bool IsInside(string file)
    {
        var full = System.IO.Path.GetFullPath(file);
        var root = System.IO.Path.GetFullPath(Root) + System.IO.Path.DirectorySeparatorChar;
        return full.StartsWith(root, StringComparison.Ordinal);
    }

    private static bool TryReadPngSize(string file, out int width, out int height)
    {
        width = height = 0;
        Span<byte> head = stackalloc byte[24];
        using var f = File.OpenRead(file);
        if (f.Read(head) != 24) return false;
        if (head[0] != 0x89 || head[1] != (byte)'P' || head[2] != (byte)'N' || head[3] != (byte)'G') return false;
        width = BinaryPrimitives.ReadInt32BigEndian(head[16..]);
        height = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
        return width > 0 && height > 0;
    }

    /// <summary>The assets folder beside the program, else the repository's, walking up from the working folder.</summary>
    public static string FindAssetRoot()
    {
        var beside = System.IO.Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(beside)) return beside;
        return AssetsAbove(Directory.GetCurrentDirectory()) ?? AssetsAbove(AppContext.BaseDirectory) ?? beside;
    }

    /// <summary>The nearest assets folder (one holding sprites/) in the folder or any folder above it.</summary>
    private static string? AssetsAbove(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            var candidate = System.IO.Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(System.IO.Path.Combine(candidate, "sprites"))) return candidate;
        }
        return null;
    }
}
