using System.Numerics;
using Greyhalls.Desktop.Host;
using Greyhalls.Desktop.Rendering;
using Greyhalls.Desktop.Text;
using Greyhalls.Platform;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Ui;
using Raylib_cs;
using GameColor = Greyhalls.Platform.Rendering.Color;
using GameTexture = Greyhalls.Platform.Rendering.Texture;
using UiImage = Greyhalls.Platform.Ui.Image;
using UiText = Greyhalls.Platform.Ui.Text;

namespace Greyhalls.Desktop.Ui;

/// <summary>
/// Draws every active screen canvas of an engine over the world, bottom first, at the size the input laid out (the
/// window, or one eye of the headset view). Call it between BeginDrawing and EndDrawing once the window exists; fonts
/// load on the first call. World canvases are drawn with the same widgets by <see cref="WorldCanvasPainter"/>, inside
/// the world pass.
/// </summary>
public sealed class UiDrawer : IDisposable
{
    private readonly ILog log;
    private readonly Task<FontFiles> fontFiles;
    private readonly UiTextureCache textures = new();
    private FontLibrary? fonts;
    private TextPainter? text;
    private ControlPainter? controls;
    private ChannelScreensPainter? channelScreens;
    private readonly List<Rect> pressable = [];

    public UiDrawer(ILog log)
        : this(log, Task.FromResult(FontLocator.Locate()))
    {
    }

    /// <summary>A drawer whose font files are being looked for already, while the window opens.</summary>
    internal UiDrawer(ILog log, Task<FontFiles> fontFiles)
    {
        this.log = log;
        this.fontFiles = fontFiles;
    }

    public void Draw(Engine engine) => Draw(engine, null);

    /// <summary>
    /// The black picture over the whole screen that lies under every other widget now, if there is one and nothing
    /// drawn into the world pass would have to lie under it too: the world can take it in its own fragments.
    /// </summary>
    internal ScreenShade? ShadeUnderneath(Engine engine)
    {
        var screen = engine.Input.ScreenSize;
        var image = ScreenShade.Underneath(engine.Ui.CollectDrawList(screen), screen, engine.Ui.CollectWorldCanvases().Count);
        return image is null ? null : new ScreenShade(image, image.Sprite!.Fade!.Value, image.Color.A);
    }

    /// <summary>The canvases, then the channel host's screens and toasts over them; the <paramref name="shade"/> the world took is left out.</summary>
    internal void Draw(Engine engine, DesktopChannelHost? channel, ScreenShade? shade = null)
    {
        var glyphs = Fonts();
        var screen = engine.Input.ScreenSize;
        var items = engine.Ui.CollectDrawList(screen);
        Require(items);
        if (channel is not null)
            ChannelScreensPainter.Require(glyphs, channel, engine.Language);
        glyphs.Commit();

        var time = engine.Time.UnscaledTime;
        // With the mouse held for looking, the on-screen sticks can't be touched and would only clutter the dark.
        var pointerHeld = engine.Cursor.Locked;
        pressable.Clear();
        for (var i = 0; i < items.Count; i++)
        {
            var widget = items[i].Widget;
            var stick = IsPartOfOnScreenControl(widget);
            if (!(pointerHeld && stick) && !ReferenceEquals(widget, shade?.Widget))
                DrawItem(items[i], time);
            if (widget is Selectable { Interactable: true } && !stick)
                pressable.Add(items[i].Rect);
        }
        if (channel is not null)
            channelScreens!.Draw(channel, engine.Language, screen, engine.Input.PointerPosition, pressable);
        textures.EndFrame();
    }

    /// <summary>Loads the glyphs the world canvases show; call it outside any 3D mode, before they are drawn.</summary>
    internal void RequireWorldGlyphs(Engine engine)
    {
        var glyphs = Fonts();
        var canvases = engine.Ui.CollectWorldCanvases();
        for (var i = 0; i < canvases.Count; i++)
            Require(engine.Ui.CollectWorldDrawList(canvases[i]));
        glyphs.Commit();
    }

    private FontLibrary Fonts()
    {
        fonts ??= new FontLibrary(log, fontFiles.Result);
        text ??= new TextPainter(fonts);
        controls ??= new ControlPainter(text);
        channelScreens ??= new ChannelScreensPainter(text);
        return fonts;
    }

    // Index loops: the list comes as an interface, and enumerating one would allocate every frame.
    private void Require(IReadOnlyList<UiDrawItem> items)
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Widget is UiText label)
                fonts!.Require(label.Content);
            else if (items[i].Widget is InputField field)
            {
                fonts!.Require(field.Content);
                fonts!.Require(field.Placeholder);
            }
        }
    }

    private static bool IsPartOfOnScreenControl(Widget widget)
    {
        for (var t = widget.Transform; t is not null; t = t.Parent)
        {
            if (t.Object.GetComponent<Platform.Input.Joystick>() is not null || t.Object.GetComponent<Platform.Input.VirtualButton>() is not null)
                return true;
        }
        return false;
    }

    public void Dispose()
    {
        textures.Dispose();
        fonts?.Dispose();
    }

    /// <summary>One widget in the units of its draw item, under whatever transform is current.</summary>
    internal void DrawItem(UiDrawItem item, double time)
    {
        // A fully clear widget (an idle screen effect) would still cost a full-screen blend on a software renderer.
        if (item.Widget.Color.A <= 0f)
            return;
        var rect = item.Rect;
        switch (item.Widget)
        {
            case UiText label:
                text!.Draw(label.Content, rect, label.FontSize * item.Scale, label.Alignment, label.Wrap, label.Color);
                break;
            case UiImage image:
                DrawImage(image, rect);
                break;
            case RawImage raw:
                DrawTexture(raw.Texture, raw.Texture is { } picture && raw.PreserveAspect ? Fit(rect, picture.Width / (float)picture.Height) : rect, raw.Color);
                break;
            case Button button:
                ControlPainter.Button(button, rect, item.Scale);
                break;
            case Toggle toggle:
                ControlPainter.Toggle(toggle, rect, item.Scale);
                break;
            case Slider slider:
                ControlPainter.Slider(slider, rect, item.Scale);
                break;
            case InputField field:
                controls!.InputField(field, rect, item.Scale, time);
                break;
            case Platform.Input.Joystick stick:
                StickPainter.Joystick(stick, rect);
                break;
            case Platform.Input.VirtualButton button:
                StickPainter.Button(button, rect);
                break;
        }
    }

    private void DrawImage(UiImage image, Rect rect)
    {
        var texture = image.Sprite?.Texture;
        if (texture is not null && image.PreserveAspect)
            rect = Fit(rect, texture.Width / (float)texture.Height);
        var shown = rect with { Width = rect.Width * image.FillAmount };
        if (texture is null)
        {
            Shapes.Fill(shown, image.Color);
            return;
        }
        var source = new Rectangle(0f, 0f, texture.Width * image.FillAmount, texture.Height);
        Raylib.DrawTexturePro(textures.Get(texture), source, Shapes.ToRaylib(shown), Vector2.Zero, 0f, ColorConversion.ToRaylib(image.Color));
    }

    private void DrawTexture(GameTexture? texture, Rect rect, GameColor color)
    {
        if (texture is null)
        {
            Shapes.Fill(rect, color);
            return;
        }
        var source = new Rectangle(0f, 0f, texture.Width, texture.Height);
        Raylib.DrawTexturePro(textures.Get(texture), source, Shapes.ToRaylib(rect), Vector2.Zero, 0f, ColorConversion.ToRaylib(color));
    }

    /// <summary>The largest rectangle of the given aspect ratio centred inside <paramref name="rect"/>.</summary>
    private static Rect Fit(Rect rect, float aspect)
    {
        if (rect.Height <= 0f || aspect <= 0f)
            return rect;
        if (rect.Width / rect.Height > aspect)
        {
            var width = rect.Height * aspect;
            return rect with { X = rect.X + (rect.Width - width) / 2f, Width = width };
        }
        var height = rect.Width / aspect;
        return rect with { Y = rect.Y + (rect.Height - height) / 2f, Height = height };
    }
}
