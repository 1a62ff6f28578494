using Raylib_cs;
using GameTexture = Greyhalls.Platform.Rendering.Texture;

namespace Greyhalls.Desktop.Rendering;

/// <summary>
/// Hands a texture the game made to the GPU, as it is: filtering and mipmaps are the caller's choice. Once the GPU
/// holds it, the CPU copy goes, so nothing is kept twice; a texture that can make its pixels again gets them back
/// when it is uploaded again, and one that cannot keeps them unless its upload is the only one.
/// </summary>
internal static unsafe class TextureUpload
{
    public static Texture2D Load(GameTexture texture, bool once = false) => HandOver(texture, once, Send);

    /// <summary>Gives <paramref name="send"/> the pixels, then lets the CPU copy go where nothing will need it again.</summary>
    public static T HandOver<T>(GameTexture texture, bool once, Func<GameTexture, T> send)
    {
        var sent = send(texture);
        if (once || texture.CanRemake)
            texture.ReleasePixels();
        return sent;
    }

    private static Texture2D Send(GameTexture texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Raylib.LoadTextureFromImage(image);
        }
    }
}
