namespace Greyhalls.Platform.Rendering;

/// <summary>
/// An RGBA8 image made by the game's own code; hosts upload it once and draw it by identity. A host that has put
/// it on the graphics card may let the CPU copy go; a texture that knows how to make its pixels again brings them
/// back when they are read, so a later upload sees the same image. Such a texture may also wait to make them until
/// they are first read, so a picture that is never shown (a sign in the other language) never comes into memory.
/// </summary>
public sealed class Texture
{
    private readonly Func<byte[]>? remake;
    // Pictures are made ahead on worker threads while the frame's thread may upload and release them.
    private readonly Lock gate = new();
    private byte[]? pixels;
    private bool made;

    public Texture(string name, int width, int height, byte[] pixels, Func<byte[]>? remake = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = name;
        Width = width;
        Height = height;
        this.pixels = Checked(pixels);
        this.remake = remake;
        made = true;
    }

    /// <summary>A texture whose pixels <paramref name="make"/> gives when they are first read, and again after each release.</summary>
    public Texture(string name, int width, int height, Func<byte[]> make)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Name = name;
        Width = width;
        Height = height;
        remake = make;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Rows top to bottom, four bytes per pixel; made again when they were released.</summary>
    public byte[] Pixels
    {
        get
        {
            lock (gate)
            {
                made = true;
                return pixels ??= Checked((remake ?? throw new InvalidOperationException(
                    $"Texture '{Name}' let its pixels go and cannot make them again.")).Invoke());
            }
        }
    }

    /// <summary>Whether the CPU copy of the pixels is held now.</summary>
    public bool HoldsPixels
    {
        get
        {
            lock (gate)
                return pixels is not null;
        }
    }

    /// <summary>Makes the pixels ahead of their first read; nothing once they have been read, so pixels already let go stay gone.</summary>
    public void MakeAhead()
    {
        lock (gate)
        {
            if (!made)
                _ = Pixels;
        }
    }

    /// <summary>Whether the pixels come back after <see cref="ReleasePixels"/>; without that, only a one-off upload may release them.</summary>
    public bool CanRemake => remake is not null;

    /// <summary>Lets the CPU copy go, once the host holds the image elsewhere.</summary>
    public void ReleasePixels()
    {
        lock (gate)
            pixels = null;
    }

    public override string ToString() => Name;

    private byte[] Checked(byte[] made) => made.Length == Width * Height * 4
        ? made
        : throw new ArgumentException($"Texture '{Name}' needs {Width * Height * 4} bytes, got {made.Length}.", nameof(pixels));
}
