using System.Numerics;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Input;
using Raylib_cs;

namespace Greyhalls.Desktop.Rendering;

/// <summary>
/// The headset view on the desktop: the window split into two eyes side by side, each drawn into a picture of its
/// own (kept from frame to frame, remade only when the window's size changes) from a camera moved half the eye
/// separation along its right, then both put on the window through the lens. While it shows, the screen the game
/// lays out and points at is one eye's.
/// </summary>
internal sealed class HeadsetView(ILog log) : IDisposable
{
    public const int Eyes = 2;

    // Metres between the eyes of an average adult.
    private const float EyeSeparation = 0.064f;

    private readonly RenderTexture2D[] pictures = new RenderTexture2D[Eyes];
    private Vector2 eyeSize;
    private Vector2 picturesSize;
    private Shader lens;
    private int eyeAspectLocation;
    private bool lensTried;
    private bool lensLoaded;

    /// <summary>How far along the camera's right the eye sits: the left eye (0) to the left.</summary>
    public static float EyeShift(int eye) => (eye == 0 ? -0.5f : 0.5f) * EyeSeparation;

    /// <summary>Lays this frame's screen out for one eye and reads the window's pointer, in either eye, through the lens.</summary>
    public void FitInput(InputState input)
    {
        var window = input.ScreenSize;
        eyeSize = new Vector2(MathF.Max(1f, MathF.Floor(window.X / Eyes)), MathF.Max(1f, window.Y));
        var pointer = input.PointerPosition;
        var inEye = pointer with { X = pointer.X >= eyeSize.X ? pointer.X - eyeSize.X : pointer.X };
        input.PointerPosition = HeadsetLens.SourceOf(inEye / eyeSize, eyeSize.X / eyeSize.Y) * eyeSize;
        input.ScreenSize = eyeSize;
    }

    /// <summary>Starts drawing one eye's picture, at the size <see cref="FitInput"/> laid out.</summary>
    public void BeginEye(int eye)
    {
        if (picturesSize != eyeSize)
            RemakePictures();
        Raylib.BeginTextureMode(pictures[eye]);
    }

    public void EndEye() => Raylib.EndTextureMode();

    /// <summary>Puts both eyes' pictures on the window through the lens.</summary>
    public void Present()
    {
        Raylib.ClearBackground(Color.Black);
        if (lensLoaded)
            Raylib.BeginShaderMode(lens);
        // A picture drawn into is upside down to the window: its source rectangle is turned over.
        var source = new Rectangle(0f, 0f, eyeSize.X, -eyeSize.Y);
        for (var eye = 0; eye < Eyes; eye++)
            Raylib.DrawTexturePro(pictures[eye].Texture, source, new Rectangle(eye * eyeSize.X, 0f, eyeSize.X, eyeSize.Y), Vector2.Zero, 0f, Color.White);
        if (lensLoaded)
            Raylib.EndShaderMode();
    }

    /// <summary>Frees the eyes' pictures until the view is next drawn.</summary>
    public void ReleasePictures()
    {
        if (picturesSize == Vector2.Zero)
            return;
        foreach (var picture in pictures)
            Raylib.UnloadRenderTexture(picture);
        picturesSize = Vector2.Zero;
    }

    public void Dispose()
    {
        ReleasePictures();
        if (lensLoaded)
            Raylib.UnloadShader(lens);
    }

    private void RemakePictures()
    {
        ReleasePictures();
        for (var eye = 0; eye < Eyes; eye++)
        {
            pictures[eye] = Raylib.LoadRenderTexture((int)eyeSize.X, (int)eyeSize.Y);
            // The lens samples between pixels.
            Raylib.SetTextureFilter(pictures[eye].Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(pictures[eye].Texture, TextureWrap.Clamp);
        }
        picturesSize = eyeSize;
        LoadLens();
        if (lensLoaded)
            Raylib.SetShaderValue(lens, eyeAspectLocation, eyeSize.X / eyeSize.Y, ShaderUniformDataType.Float);
    }

    // Loaded with the first pictures, so a game that never shows the headset view never compiles it.
    private void LoadLens()
    {
        if (lensTried)
            return;
        lensTried = true;
        lens = Raylib.LoadShaderFromMemory(null, HeadsetLens.FragmentShader);
        lensLoaded = lens.Id != Rlgl.GetShaderIdDefault();
        if (lensLoaded)
            eyeAspectLocation = Raylib.GetShaderLocation(lens, "eyeAspect");
        else
            log.Error("headset lens shader did not compile; showing the eyes without it");
    }

}
