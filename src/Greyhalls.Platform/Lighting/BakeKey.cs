using System.Buffers.Binary;
using System.Numerics;

namespace Greyhalls.Platform.Lighting;

/// <summary>
/// Sums up everything a bake's texels follow from, in the order it is given, as one short text: two bakes with the
/// same key give the same lightmap, so a kept one can stand in for baking again. Nobody forges a bake, so two plain
/// 64-bit hashes over the bytes, mixed apart, do; a cryptographic hash would bring a whole crypto library into memory.
/// </summary>
internal sealed class BakeKey
{
    private readonly Hash64 first = new(0xcbf29ce484222325, 0x100000001b3, 0);
    private readonly Hash64 second = new(0x84222325cbf29ce4, 0x9e3779b97f4a7c15, 31);

    public void Add(int value)
    {
        Span<byte> bytes = stackalloc byte[sizeof(int)];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        Append(bytes);
    }

    public void Add(float value)
    {
        Span<byte> bytes = stackalloc byte[sizeof(float)];
        BinaryPrimitives.WriteSingleLittleEndian(bytes, value);
        Append(bytes);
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
        Append(bytes);
    }

    public string Finish() => $"{first.Value:X16}{second.Value:X16}";

    private void Append(ReadOnlySpan<byte> bytes)
    {
        first.Append(bytes);
        second.Append(bytes);
    }

    // One byte at a time: multiply-xor, with a rotation where one is given so the two lanes spread differently.
    private sealed class Hash64(ulong seed, ulong prime, int rotation)
    {
        public ulong Value { get; private set; } = seed;

        public void Append(ReadOnlySpan<byte> bytes)
        {
            var value = Value;
            foreach (var b in bytes)
                value = BitOperations.RotateLeft((value ^ b) * prime, rotation);
            Value = value;
        }
    }
}
