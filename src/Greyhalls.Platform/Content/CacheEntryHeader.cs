using System.Buffers.Binary;
using System.Text;

namespace Greyhalls.Platform.Content;

/// <summary>
/// The front of a cache entry: a magic word, the stamp of the build that made it, the size and count of its items
/// and a checksum of their bytes. Anything that does not read as one is no entry.
/// </summary>
internal readonly record struct CacheEntryHeader(string Stamp, int ItemSize, int ItemCount, ulong Checksum)
{
    private const uint Magic = 0x31434847; // "GHC1"
    private const int MaxStampBytes = 1024;

    public void Write(Stream stream)
    {
        var stampBytes = Encoding.UTF8.GetBytes(Stamp);
        Span<byte> fixedPart = stackalloc byte[24];
        BinaryPrimitives.WriteUInt32LittleEndian(fixedPart, Magic);
        BinaryPrimitives.WriteInt32LittleEndian(fixedPart[4..], stampBytes.Length);
        BinaryPrimitives.WriteInt32LittleEndian(fixedPart[8..], ItemSize);
        BinaryPrimitives.WriteInt32LittleEndian(fixedPart[12..], ItemCount);
        BinaryPrimitives.WriteUInt64LittleEndian(fixedPart[16..], Checksum);
        stream.Write(fixedPart);
        stream.Write(stampBytes);
    }

    public static CacheEntryHeader? Read(Stream stream)
    {
        Span<byte> fixedPart = stackalloc byte[24];
        if (stream.ReadAtLeast(fixedPart, fixedPart.Length, throwOnEndOfStream: false) < fixedPart.Length)
            return null;
        var stampLength = BinaryPrimitives.ReadInt32LittleEndian(fixedPart[4..]);
        if (BinaryPrimitives.ReadUInt32LittleEndian(fixedPart) != Magic || stampLength is < 0 or > MaxStampBytes)
            return null;
        var stampBytes = new byte[stampLength];
        if (stream.ReadAtLeast(stampBytes, stampLength, throwOnEndOfStream: false) < stampLength)
            return null;
        return new CacheEntryHeader(
            Encoding.UTF8.GetString(stampBytes),
            BinaryPrimitives.ReadInt32LittleEndian(fixedPart[8..]),
            BinaryPrimitives.ReadInt32LittleEndian(fixedPart[12..]),
            BinaryPrimitives.ReadUInt64LittleEndian(fixedPart[16..]));
    }
}
