using System.Buffers.Binary;
using System.IO.Hashing;
using System.Numerics;

namespace Greyhalls.Platform.Lighting;

/// <summary>
/// Sums up everything a bake's texels follow from, in the order it is given, as one short text: two bakes with the
/// same key give the same lightmap, so a kept one can stand in for baking again. Nobody forges a bake, so a fast
/// 128-bit hash does; a cryptographic one would bring a whole crypto library into memory.
/// </summary>
internal sealed class BakeKey
{
    private readonly XxHash128 hash = new();

    public void Add(int value)
    {
        Span<byte> bytes = stackalloc byte[sizeof(int)];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        hash.Append(bytes);
    }

    public void Add(float value)
    {
        Span<byte> bytes = stackalloc byte[sizeof(float)];
        BinaryPrimitives.WriteSingleLittleEndian(bytes, value);
        hash.Append(bytes);
    }

    public void Add(Vector3 value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
    }

    /// <summary>Adds the bytes with their count, so two runs of bytes never read as one.</summary>
    public void Add(ReadOnlySpan<byte> bytes)
    {
        Add(bytes.Length);
        hash.Append(bytes);
    }

    public string Finish() => Convert.ToHexString(hash.GetHashAndReset());
}
