namespace Greyhalls.Platform.Rendering;

/// <summary>
/// An RGBA8 image made by the game's own code; hosts upload it once and draw it by identity. A host that has put
/// it on the graphics card may let the CPU copy go; a texture that knows how to make its pixels again brings them
/// back when they are read, so a later upload sees the same image.
/// </summary>
public sealed class Texture
{
    private readonly Func<byte[]>? remake;
    private byte[]? pixels;

    public Texture(string name, int width, int height, byte[] pixels, Func<byte[]>? remake = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = name;
        Width = width;
        Height = height;
        this.pixels = Checked(pixels);
        this.remake = remake;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Rows top to bottom, four bytes per pixel; made again when they were released.</summary>
    public byte[] Pixels => pixels ??= Checked((remake ?? throw new InvalidOperationException(
        $"Texture '{Name}' let its pixels go and cannot make them again.")).Invoke());

    /// <summary>Whether the CPU copy of the pixels is held now.</summary>
    public bool HoldsPixels => pixels is not null;

    /// <summary>Whether the pixels come back after <see cref="ReleasePixels"/>; without that, only a one-off upload may release them.</summary>
    public bool CanRemake => remake is not null;

    /// <summary>Lets the CPU copy go, once the host holds the image elsewhere.</summary>
    public void ReleasePixels() => pixels = null;

    public override string ToString() => Name;

    private byte[] Checked(byte[] made) => made.Length == Width * Height * 4
        ? made
        : throw new ArgumentException($"Texture '{Name}' needs {Width * Height * 4} bytes, got {made.Length}.", nameof(pixels));
}
