using Raylib_cs;
using GameTexture = Greyhalls.Platform.Rendering.Texture;

namespace Greyhalls.Desktop.Rendering;

/// <summary>Hands a texture the game made to the GPU, as it is: filtering and mipmaps are the caller's choice.</summary>
internal static unsafe class TextureUpload
{
    public static Texture2D Load(GameTexture texture)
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
