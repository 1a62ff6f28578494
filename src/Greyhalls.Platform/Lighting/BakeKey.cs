using System.Buffers.Binary;
using System.Numerics;
using System.Security.Cryptography;

namespace Greyhalls.Platform.Lighting;

/// <summary>
/// Sums up everything a bake's texels follow from, in the order it is given, as one short text: two bakes with the
/// same key give the same lightmap, so a kept one can stand in for baking again.
/// </summary>
internal sealed class BakeKey : IDisposable
{
    private readonly IncrementalHash hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);

    public void Add(int value)
    {
        Span<byte> bytes = stackalloc byte[sizeof(int)];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        hash.AppendData(bytes);
    }

    public void Add(float value)
    {
        Span<byte> bytes = stackalloc byte[sizeof(float)];
        BinaryPrimitives.WriteSingleLittleEndian(bytes, value);
        hash.AppendData(bytes);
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
        hash.AppendData(bytes);
    }

    public string Finish() => Convert.ToHexString(hash.GetHashAndReset());

    public void Dispose() => hash.Dispose();
}
