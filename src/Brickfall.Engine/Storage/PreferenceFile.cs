using System.Text.Json;

namespace Brickfall.Engine;

/// <summary>
/// Reading a store file that a person or another program may have touched: the forms a hand edit leaves (a
/// byte-order mark, comments, trailing commas) are read; what is not a plain file of sane size is refused
/// before a byte of it is read, because a device never ends and a FIFO blocks the game at the first read.
/// </summary>
internal static class PreferenceFile
{
    /// <summary>Far above the few hundred bytes the game's thirty-odd entries take.</summary>
    public const int MaxBytes = 1 << 20;

    private static readonly JsonDocumentOptions Lenient = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <summary>The file's entries and its bytes as read, or null with why it cannot be used.</summary>
    public static (SortedDictionary<string, PreferenceValue>? Entries, byte[]? Bytes, string? Problem) Read(string path)
    {
        byte[] bytes;
        try
        {
            // A link's own length is that of the path it holds: what counts is the file at the end of it.
            var info = new FileInfo(path);
            if (info.LinkTarget != null)
            {
                if (info.ResolveLinkTarget(returnFinalTarget: true) is not FileInfo { Exists: true } target) return (null, null, "it links to nothing");
                info = target;
            }
            // Devices and FIFOs report no length; so does an empty file, which holds nothing to keep either.
            var length = info.Length;
            if (length == 0) return (null, null, "it is empty or not a regular file");
            if (length > MaxBytes) return (null, null, $"it is {length} bytes, more than the {MaxBytes} a saved game can be");
            bytes = ReadAtMost(path, MaxBytes + 1);
            if (bytes.Length > MaxBytes) return (null, null, $"it holds more than the {MaxBytes} bytes a saved game can be");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, null, e.Message);
        }
        try
        {
            var start = bytes.AsMemory();
            if (start.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) start = start[3..];
            using var doc = JsonDocument.Parse(start, Lenient);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return (null, null, $"expected a JSON object, found {doc.RootElement.ValueKind}");
            var entries = new SortedDictionary<string, PreferenceValue>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject()) entries[p.Name] = PreferenceValue.FromJson(p.Value);
            return (entries, bytes, null);
        }
        catch (JsonException e)
        {
            return (null, null, e.Message);
        }
    }

    private static byte[] ReadAtMost(string path, int limit)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[Math.Min(limit, (int)Math.Min(stream.Length, limit))];
        var total = 0;
        while (total < buffer.Length)
        {
            var n = stream.Read(buffer, total, buffer.Length - total);
            if (n == 0) break;
            total += n;
        }
        // A file that grew after its length was read is refused by the caller through one byte more.
        if (total == buffer.Length && total < limit && stream.ReadByte() >= 0) return new byte[limit];
        return buffer.AsSpan(0, total).ToArray();
    }
}
