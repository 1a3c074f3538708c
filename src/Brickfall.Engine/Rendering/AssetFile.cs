namespace Brickfall.Engine;

/// <summary>
/// Reading a file of the asset folder, which a person may have edited, replaced or broken: what is not a plain
/// file of sane size is refused before a byte of it is read, as the saved game is (a FIFO blocks the first
/// read for ever, a device never ends, a huge file would be read whole). The reasons are in words for the log.
/// </summary>
public static class AssetFile
{
    /// <summary>The settings files are a few hundred bytes.</summary>
    public const long MaxSettingsBytes = 1 << 20;

    /// <summary>Far above the largest picture, font or sound the game ships (a few hundred KiB).</summary>
    public const long MaxPictureBytes = 64 << 20;
    public const long MaxFontBytes = 32 << 20;
    public const long MaxSoundBytes = 64 << 20;

    /// <summary>Null when the path (or the file a link leads to) is a regular file of 1 to <paramref name="maxBytes"/> bytes, else why not.</summary>
    public static string? Problem(string path, long maxBytes)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget != null)
            {
                if (info.ResolveLinkTarget(returnFinalTarget: true) is not FileInfo { Exists: true } target) return "it links to nothing";
                info = target;
            }
            if (!info.Exists) return Directory.Exists(info.FullName) ? "it is a folder" : "it is missing";
            // Devices and FIFOs report no length; so does an empty file, which holds nothing to use either.
            var length = info.Length;
            if (length == 0) return "it is empty or not a regular file";
            if (length > maxBytes) return $"it is {length} bytes, more than the {maxBytes} it may be";
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>The whole file, checked first as <see cref="Problem"/> says.</summary>
    /// <exception cref="IOException">The file cannot be used or read; the message says why.</exception>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        if (Problem(path, maxBytes) is { } problem) throw new IOException(problem);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var bytes = new byte[Math.Min(stream.Length, maxBytes)];
        var total = 0;
        while (total < bytes.Length)
        {
            var n = stream.Read(bytes, total, bytes.Length - total);
            if (n == 0) break;
            total += n;
        }
        // A file that grew past the limit after its length was read is refused all the same.
        if (total == maxBytes && stream.ReadByte() >= 0) throw new IOException($"it grew past the {maxBytes} bytes it may be");
        return total == bytes.Length ? bytes : bytes.AsSpan(0, total).ToArray();
    }

    /// <summary>The whole file as UTF-8 text (a byte-order mark dropped), checked first as <see cref="Problem"/> says.</summary>
    /// <exception cref="IOException">The file cannot be used or read; the message says why.</exception>
    public static string ReadAllText(string path, long maxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes).AsSpan();
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        return System.Text.Encoding.UTF8.GetString(bytes);
    }
}
