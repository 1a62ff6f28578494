/*
 * Paints whichever screen the channel host reports, then the toasts on top, keeping no state of
 * its own between frames. Require has to come first, followed by FontLibrary.Commit, because a
 * character whose glyph isn't loaded is left out when drawn. Draw builds a layout from the current
 * screen size, and the same layout rectangles serve both for drawing buttons and for keeping
 * toasts off them. It also uses the caller's list of controls as working space, so that list may
 * come back changed.
 */
using System.Numerics;
using Greyhalls.Desktop.Host;
using Greyhalls.Desktop.Rendering;
using Greyhalls.Desktop.Text;
using Greyhalls.Platform.Localization;
using Greyhalls.Platform.Ui;
using Raylib_cs;
using GameColor = Greyhalls.Platform.Rendering.Color;

namespace Greyhalls.Desktop.Ui;

/// <summary>Draws the desktop channel host's screens over everything: the film, the privacy page, the quit question, the toasts.</summary>
internal sealed class ChannelScreensPainter(TextPainter text)
{
    private const int FogBanks = 7;
    /// <summary>
    /// Text sizes here are for a layout scale of 1 and are multiplied by layout.Scale where used.
    /// </summary>
    private const float TitleSize = 84f;
    private const float BodySize = 22f;
    private const float ButtonTextSize = 24f;

    private static readonly GameColor Night = new(0.015f, 0.016f, 0.02f);
    /// <summary>
    /// The low alpha lets overlapping banks build up: one covers 0.16 at its centre, two about
    /// 0.29.
    /// </summary>
    private static readonly GameColor Fog = new(0.32f, 0.33f, 0.34f, 0.16f);
    private static readonly GameColor Veil = new(0f, 0f, 0f, 0.8f);
    private static readonly GameColor Box = new(0.09f, 0.09f, 0.1f, 0.97f);
    private static readonly GameColor ToastBack = new(0.05f, 0.05f, 0.06f, 0.85f);

    /// <summary>
    /// Asks for the words of all the screens, whichever is up, so that opening one finds its glyphs
    /// already requested. Calling it repeatedly costs little, as FontLibrary skips codepoints it
    /// has loaded or has pending.
    /// </summary>
    public static void Require(FontLibrary fonts, DesktopChannelHost host, Language language)
    {
        var texts = ChannelScreenTexts.For(language);
        fonts.Require(texts.All);
        // Toast wording is not part of ChannelScreenTexts.All, so it is requested toast by toast.
        for (var i = 0; i < host.Toasts.Count; i++)
            fonts.Require(host.Toasts.Text(i));
    }

    /// <summary>The host's screen, if one is up, and the toasts, which keep off <paramref name="controls"/> and the screen's own buttons.</summary>
    public void Draw(DesktopChannelHost host, Language language, Vector2 screen, Vector2 pointer, List<Rect> controls)
    {
        var layout = new ChannelScreenLayout(screen);
        var texts = ChannelScreenTexts.For(language);
        // With no screen up no case matches, and control goes straight on to the toasts.
        switch (host.Screen)
        {
            case ChannelScreen.Video:
                DrawFilm(host.Video, layout, texts, pointer);
                break;
            case ChannelScreen.Privacy:
                // The veil must be drawn before the page, or it would darken the page as well as
                // what lies behind.
                Shapes.Fill(new Rect(0f, 0f, screen.X, screen.Y), Veil);
                var page = layout.PrivacyPage;
                Shapes.Fill(page, Box);
                Shapes.Outline(page, UiStyle.BorderWidth * layout.Scale, UiStyle.Edge);
                var inset = 36f * layout.Scale;
                text.Draw(texts.PrivacyTitle, page with { X = page.X + inset, Y = page.Y + inset * 0.6f, Width = page.Width - 2f * inset, Height = 60f * layout.Scale }, 36f * layout.Scale, TextAnchor.MiddleLeft, false, UiPalette.Text);
                // At scale 1 the body starts 106 below the page top, clear of the title box that
                // ends at 81.6, and stops 94 above the page bottom.
                text.Draw(texts.PrivacyBody, new Rect(page.X + inset, page.Y + inset + 70f * layout.Scale, page.Width - 2f * inset, page.Height - 200f * layout.Scale), BodySize * layout.Scale, TextAnchor.UpperLeft, true, UiPalette.Text);
                DrawButton(layout.PrivacyClose, texts.Close, layout.Scale, pointer);
                break;
            case ChannelScreen.QuitDialog:
                Shapes.Fill(new Rect(0f, 0f, screen.X, screen.Y), Veil);
                var dialog = layout.Dialog;
                Shapes.Fill(dialog, Box);
                Shapes.Outline(dialog, UiStyle.BorderWidth * layout.Scale, UiStyle.Edge);
                // Only the height is cut, so the question is centred in the upper 55% of the
                // dialog: 165 of a 300 high box.
                text.Draw(texts.QuitQuestion, dialog with { Height = dialog.Height * 0.55f }, 32f * layout.Scale, TextAnchor.MiddleCenter, false, UiPalette.Text);
                DrawButton(layout.QuitButton, texts.Quit, layout.Scale, pointer);
                DrawButton(layout.StayButton, texts.Stay, layout.Scale, pointer);
                break;
        }
        // Returning here leaves the caller's list untouched, so it is cleared only when there are
        // toasts and a screen is up.
        if (host.Toasts.Count == 0)
            return;
        // The host's screens cover the game's controls; only their own buttons are left to keep clear of.
        if (host.Screen != ChannelScreen.None)
            controls.Clear();
        // These cases must match the buttons drawn in the switch above; a button missing here
        // could be covered by a toast. With no screen up, the caller's controls stay in the list
        // as they came.
        switch (host.Screen)
        {
            case ChannelScreen.Video:
                controls.Add(layout.SkipButton);
                break;
            case ChannelScreen.Privacy:
                controls.Add(layout.PrivacyClose);
                break;
            case ChannelScreen.QuitDialog:
                controls.Add(layout.QuitButton);
                controls.Add(layout.StayButton);
                break;
        }
        DrawToasts(host.Toasts, layout.ToastRows(host.Toasts.Count, controls), layout.Scale);
    }

    // Slow banks of fog drifting across a dark hall, with the game's name surfacing through them.
    private void DrawFilm(VideoOverlay film, ChannelScreenLayout layout, ChannelScreenTexts texts, Vector2 pointer)
    {
        var screen = layout.Screen;
        Shapes.Fill(new Rect(0f, 0f, screen.X, screen.Y), Night);
        // Fog positions are worked out afresh from the elapsed time, so the drift does not depend
        // on the frame rate.
        var t = film.Elapsed;
        var fog = ColorConversion.ToRaylib(Fog);
        // The rim keeps the fog's own colour with zero alpha, so a bank thins out towards its edge
        // without turning darker.
        var clear = ColorConversion.ToRaylib(Fog with { A = 0f });
        for (var i = 0; i < FogBanks; i++)
        {
            // The offset differs per bank, so they start apart instead of moving as one.
            var phase = i * 1.7f;
            // The last factor gives successive banks speeds of 0.11, 0.22 and 0.33, then repeats.
            // The centre stays between 0.05 and 0.95 of the screen width.
            var x = screen.X * (0.5f + 0.45f * MathF.Sin(phase + t * 0.11f * (1 + i % 3)));
            var y = screen.Y * (0.45f + 0.3f * MathF.Cos(phase * 1.3f + t * 0.07f));
            var radius = layout.Scale * (220f + 60f * MathF.Sin(phase + t * 0.3f));
            Raylib.DrawCircleGradient((int)x, (int)y, radius, fog, clear);
        }
        // The name rises out of the dark and sinks back before the end.
        var shown = MathF.Sin(MathF.PI * film.Progress);
        // Opacity follows half a sine wave: 0 at the start, about 0.49 a quarter of the way
        // through, 0.7 at the middle and 0 again at the end.
        text.Draw(texts.Title, new Rect(0f, screen.Y * 0.3f, screen.X, TitleSize * 1.5f * layout.Scale), TitleSize * layout.Scale, TextAnchor.MiddleCenter, false, UiPalette.Text with { A = 0.7f * shown });
        // At scale 1 the title box is 126 high and the caption starts 134.4 below its top, leaving
        // a gap of 8.4.
        text.Draw(texts.FilmCaption, new Rect(0f, screen.Y * 0.3f + TitleSize * 1.6f * layout.Scale, screen.X, 40f * layout.Scale), BodySize * layout.Scale, TextAnchor.MiddleCenter, false, UiPalette.Text with { A = 0.5f * shown });

        var bar = layout.ProgressBar;
        Shapes.Fill(bar, UiPalette.ControlEdge with { A = 0.6f });
        // Drawn over the full-width track, so progress has to stay within 0 to 1 for the fill to
        // keep inside it.
        Shapes.Fill(bar with { Width = bar.Width * film.Progress }, UiPalette.Accent);
        DrawButton(layout.SkipButton, texts.Skip, layout.Scale, pointer);
    }

    private void DrawButton(Rect rect, string caption, float scale, Vector2 pointer)
    {
        // Hovering changes only the look; presses are not handled here.
        var hovered = rect.Contains(pointer);
        var face = UiPalette.Control;
        Shapes.Fill(rect, hovered ? face with { R = face.R + UiStyle.HoverLift, G = face.G + UiStyle.HoverLift, B = face.B + UiStyle.HoverLift } : face);
        Shapes.Outline(rect, UiStyle.BorderWidth * scale, UiStyle.Edge);
        text.Draw(caption, rect, ButtonTextSize * scale, TextAnchor.MiddleCenter, false, UiPalette.Text);
    }

    /// <summary>
    /// Rows are matched to toasts by index, so there must be at least as many rows as toasts.
    /// </summary>
    private void DrawToasts(Toasts toasts, Rect[] rows, float scale)
    {
        for (var i = 0; i < toasts.Count; i++)
        {
            var rect = rows[i];
            // A row without width is skipped, not removed, so the later indices still match.
            if (rect.Width <= 0f)
                continue;
            var opacity = toasts.Opacity(i);
            // The back's own alpha is scaled so that it fades along with the text: at opacity 0.5
            // it is 0.425.
            Shapes.Fill(rect, ToastBack with { A = ToastBack.A * opacity });
            text.Draw(toasts.Text(i), rect, BodySize * scale, TextAnchor.MiddleCenter, false, UiPalette.Text with { A = opacity });
        }
    }
}
