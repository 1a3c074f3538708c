using System.Buffers.Binary;

namespace AssetGen;

/// <summary>
/// The program's icon in the containers other desktops read, each holding the same PNG: a Windows icon
/// (.ico, embedded in brickfall.exe) and a macOS icon (.icns, in the application bundle).
/// </summary>
public static class IconFiles
{
    /// <summary>An .ico of one image stored as PNG (read by Windows since Vista); 256 is written as 0 in its size bytes.</summary>
    public static byte[] Ico(byte[] png, int size)
    {
        var file = new byte[6 + 16 + png.Length];
        var s = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(s[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(s[4..], 1); // one image
        s[6] = (byte)(size >= 256 ? 0 : size);
        s[7] = (byte)(size >= 256 ? 0 : size);
        BinaryPrimitives.WriteUInt16LittleEndian(s[10..], 1); // colour planes
        BinaryPrimitives.WriteUInt16LittleEndian(s[12..], 32); // bits a pixel
        BinaryPrimitives.WriteUInt32LittleEndian(s[14..], (uint)png.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(s[18..], 22); // where the image starts
        png.CopyTo(s[22..]);
        return file;
    }

    /// <summary>An .icns of one PNG image, under the type macOS reads for its size (128, 256, 512 or 1024 pixels).</summary>
    public static byte[] Icns(byte[] png, int size)
    {
        var type = size switch
        {
            128 => "ic07",
            256 => "ic08",
            512 => "ic09",
            1024 => "ic10",
            _ => throw new ArgumentException($"an .icns holds PNG images of 128, 256, 512 or 1024 pixels, not {size}", nameof(size)),
        };
        var file = new byte[8 + 8 + png.Length];
        var s = file.AsSpan();
        "icns"u8.CopyTo(s);
        BinaryPrimitives.WriteUInt32BigEndian(s[4..], (uint)file.Length);
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(s[8..]);
        BinaryPrimitives.WriteUInt32BigEndian(s[12..], (uint)(8 + png.Length));
        png.CopyTo(s[16..]);
        return file;
    }
}
