using System.Buffers.Binary;

namespace Greyhalls.Desktop.Host;

/// <summary>
/// Packs square PNG pictures into one Windows icon file (.ico). Each picture is kept as PNG, which Windows reads in
/// an icon at every size; the directory ahead of them says where each one lies.
/// </summary>
internal static class IconEncoder
{
    private const int HeaderBytes = 6;
    private const int EntryBytes = 16;
    private const int MaxSize = 256;
    private const ushort IconType = 1;
    private const ushort Planes = 1;
    private const ushort BitsPerPixel = 32;

    /// <param name="pictures">Each picture's side in pixels, 1 to 256, and its PNG bytes.</param>
    public static byte[] Encode(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        var length = HeaderBytes + EntryBytes * pictures.Count + pictures.Sum(picture => picture.Png.Length);
        var file = new byte[length];
        var header = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(header[2..], IconType);
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], checked((ushort)pictures.Count));

        var offset = HeaderBytes + EntryBytes * pictures.Count;
        for (var i = 0; i < pictures.Count; i++)
        {
            var (size, png) = pictures[i];
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(size, MaxSize);
            var entry = file.AsSpan(HeaderBytes + EntryBytes * i, EntryBytes);
            // A side of 256 does not fit the byte: the format writes it as 0.
            entry[0] = entry[1] = (byte)(size % MaxSize);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], Planes);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], BitsPerPixel);
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            png.CopyTo(file, offset);
            offset += png.Length;
        }
        return file;
    }
}
