using System.Buffers.Binary;

namespace Brickfall.Engine;

/// <summary>
/// Pictures and sounds by resource path under the asset folder: sprites are assets/sprites/PATH.png (or
/// assets/PATH.png, for the ui/ pictures), clips assets/sounds/PATH.wav. A missing or broken file yields null,
/// with one line in the log, and the caller shows or plays nothing.
/// </summary>
public sealed class Resources
{
    private readonly Dictionary<string, Sprite?> sprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public Resources(string? root, Log? log = null)
    {
        Root = root ?? FindAssetRoot();
        Log = log ?? new Log();
    }

    public string Root { get; }

    /// <summary>Where a broken or missing asset is reported, once for each.</summary>
    public Log Log { get; }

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
        int w = 0, h = 0;
        var problem = AssetFile.Problem(file, AssetFile.MaxPictureBytes) ?? ReadPngSize(file, out w, out h);
        if (problem == null) sprite = new Sprite(path, w, h);
        else if (FolderThere(System.IO.Path.Combine(Root, "sprites"), "pictures", "drawn without its pictures"))
            Log.Warning($"picture {path}: {file} cannot be used ({problem}); drawn as nothing");
        sprites[path] = sprite;
        return sprite;
    }

    /// <summary>Whether an asset folder is there; a missing one is said once, instead of once for every file in it.</summary>
    private bool FolderThere(string folder, string what, string without)
    {
        if (Directory.Exists(folder)) return true;
        if (reported.Add(folder)) Log.Warning($"{what}: the folder {folder} is missing; the game is {without}");
        return false;
    }

    /// <summary>A sprite that must exist: scene set-up asks for it and a missing asset is a build fault.</summary>
    public Sprite Sprite(string path) =>
        LoadSprite(path) ?? throw new FileNotFoundException($"missing picture {path} (looked for {SpriteFile(path)})");

    public AudioClip? LoadClip(string path)
    {
        var file = SoundFile(path);
        if (!IsInside(file)) return null;
        var problem = AssetFile.Problem(file, AssetFile.MaxSoundBytes) ?? WavProblem(file);
        if (problem == null) return new AudioClip(path, file);
        if (FolderThere(System.IO.Path.Combine(Root, "sounds"), "sounds", "silent") && reported.Add(file))
            Log.Warning($"sound {path}: {file} cannot be used ({problem}); it plays nothing");
        return null;
    }

    private static string? WavProblem(string file)
    {
        Span<byte> head = stackalloc byte[12];
        using var f = File.OpenRead(file);
        return f.Read(head) == 12 && head[..4].SequenceEqual("RIFF"u8) && head[8..].SequenceEqual("WAVE"u8) ? null : "it is not a WAV sound";
    }

    private bool IsInside(string file)
    {
        var full = System.IO.Path.GetFullPath(file);
        var root = System.IO.Path.GetFullPath(Root) + System.IO.Path.DirectorySeparatorChar;
        return full.StartsWith(root, StringComparison.Ordinal);
    }

    /// <summary>
    /// The picture's size from its header, and its chunks walked to the end (their headers only, not their
    /// data): null when they hold together, else why not.
    /// </summary>
    private static string? ReadPngSize(string file, out int width, out int height)
    {
        width = height = 0;
        Span<byte> head = stackalloc byte[24];
        using var f = File.OpenRead(file);
        if (f.Read(head) != 24 || !head[..8].SequenceEqual((ReadOnlySpan<byte>)[0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A])
            || !head[12..16].SequenceEqual("IHDR"u8))
        {
            return "it is not a PNG picture";
        }
        width = BinaryPrimitives.ReadInt32BigEndian(head[16..]);
        height = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
        if (width <= 0 || height <= 0 || width > 16384 || height > 16384) return $"its size {width} × {height} is not a picture's";
        var sawData = false;
        Span<byte> chunk = stackalloc byte[8];
        for (long at = 8; ;)
        {
            f.Position = at;
            if (f.Read(chunk) != 8) return "it is cut off";
            var length = BinaryPrimitives.ReadUInt32BigEndian(chunk);
            if (chunk[4..].SequenceEqual("IEND"u8)) return sawData ? null : "it holds no picture data";
            sawData |= chunk[4..].SequenceEqual("IDAT"u8);
            at += 12 + (long)length;
            if (at > f.Length) return "it is cut off";
        }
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
