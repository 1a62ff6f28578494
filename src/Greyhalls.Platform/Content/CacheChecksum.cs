using System.IO.Hashing;

namespace Greyhalls.Platform.Content;

/// <summary>A fast 64-bit checksum: enough to tell a damaged cache entry from a sound one.</summary>
internal static class CacheChecksum
{
    public static ulong Of(ReadOnlySpan<byte> bytes) => XxHash3.HashToUInt64(bytes);
}
