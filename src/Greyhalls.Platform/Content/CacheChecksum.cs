using System.Buffers.Binary;
using System.Numerics;

namespace Greyhalls.Platform.Content;

/// <summary>A fast 64-bit checksum over whole words: enough to tell a damaged cache entry from a sound one.</summary>
internal static class CacheChecksum
{
    private const ulong Seed = 0xcbf29ce484222325;
    private const ulong Prime = 0x100000001b3;

    public static ulong Of(ReadOnlySpan<byte> bytes)
    {
        var hash = Seed ^ (ulong)bytes.Length;
        var words = bytes.Length / sizeof(ulong);
        for (var i = 0; i < words; i++)
            hash = BitOperations.RotateLeft((hash ^ BinaryPrimitives.ReadUInt64LittleEndian(bytes[(i * sizeof(ulong))..])) * Prime, 29);
        foreach (var tail in bytes[(words * sizeof(ulong))..])
            hash = (hash ^ tail) * Prime;
        return hash;
    }
}
