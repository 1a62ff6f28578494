using System.Numerics;
using Greyhalls.Platform;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Input;
using Greyhalls.Platform.Ui;

namespace Greyhalls.Tests.Ui.Layout;

/// <summary>
/// What is wrong with the screen an engine shows now, laid out for one window size: controls over one another,
/// words or controls past their panel or the screen, text too big for its box, a toast over something that can be
/// pressed, and anything of a covered screen showing under or over an open modal panel. Each problem names the
/// widgets as "'Name' (canvas/screen)". The on-screen sticks and run button are touch overlays and left out.
/// </summary>
internal sealed class LayoutReport
{
    // Half a pixel either way is rounding, not a fault.
    private const float Slack = 0.5f;

    private readonly List<UiDrawItem> items;
    private readonly Vector2 screen;

    private LayoutReport(Engine engine, Vector2 screen)
    {
        this.screen = screen;
        items = [.. engine.Ui.CollectDrawList(screen)];
    }

    public List<string> Problems { get; } = [];

    /// <summary>The report for the UI as it stands, with the host's toasts at <paramref name="toasts"/>.</summary>
    public static LayoutReport Of(Engine engine, Vector2 screen, IEnumerable<Rect>? toasts = null)
    {
        var report = new LayoutReport(engine, screen);
        report.CheckOverlaps();
        report.CheckContainment();
        report.CheckTextFits();
        report.CheckModal();
        report.CheckToasts(toasts ?? []);
        return report;
    }

    /// <summary>The controls that can be pressed now, in window pixels: what a toast must keep clear of.</summary>
    public static List<Rect> PressableControls(Engine engine, Vector2 screen) =>
        [.. engine.Ui.CollectDrawList(screen).Where(item => item.Widget is Selectable { Interactable: true } && !IsTouchOverlay(item.Widget)).Select(item => item.Rect)];

    public static string Name(Widget widget)
    {
        var chain = new List<SceneObject>();
        for (var t = widget.Transform; t is not null; t = t.Parent)
            chain.Add(t.Object);
        var root = chain[^1].Name;
        var screenName = chain.Count >= 2 ? chain[^2].Name : root;
        return $"'{widget.Object.Name}' ({root}/{screenName})";
    }

    private IEnumerable<UiDrawItem> Controls =>
        items.Where(item => item.Widget is Selectable && !IsTouchOverlay(item.Widget));

    private void CheckOverlaps()
    {
        var controls = Controls.ToList();
        for (var i = 0; i < controls.Count; i++)
        {
            for (var j = i + 1; j < controls.Count; j++)
            {
                var (a, b) = (controls[i], controls[j]);
                if (Overlap(a.Rect, b.Rect) && !IsInside(a.Widget, b.Widget) && !IsInside(b.Widget, a.Widget))
                    Problems.Add($"{Name(b.Widget)} overlaps {Name(a.Widget)}");
            }
        }
    }

    private void CheckContainment()
    {
        var whole = new Rect(0f, 0f, screen.X, screen.Y);
        foreach (var item in items)
        {
            if (!Matters(item.Widget))
                continue;
            if (!Within(item.Rect, whole))
                Problems.Add($"{Name(item.Widget)} leaves the screen: {Show(item.Rect)} in {screen.X}x{screen.Y}");
            if (Holder(item.Widget) is { } holder && items.FirstOrDefault(candidate => candidate.Widget == holder) is { Widget: not null } drawn
                && !Within(item.Rect, drawn.Rect))
                Problems.Add($"{Name(item.Widget)} leaves {Name(holder)}: {Show(item.Rect)} outside {Show(drawn.Rect)}");
        }
    }

    private void CheckTextFits()
    {
        foreach (var item in items)
        {
            if (item.Widget is not Text { Content.Length: > 0 } text || text.Color.A <= 0f || IsTouchOverlay(text))
                continue;
            var size = text.FontSize * item.Scale;
            var lines = TextEstimate.Lines(text.Content, item.Rect.Width, text.Wrap, size);
            var width = lines.Max(line => TextEstimate.Width(line, size));
            var height = TextEstimate.Height(lines.Count, size);
            if (width > item.Rect.Width + Slack || height > item.Rect.Height + Slack)
                Problems.Add($"{Name(text)} \"{text.Content}\" needs {width:0}x{height:0} px but has {item.Rect.Width:0}x{item.Rect.Height:0}");
        }
    }

    private void CheckModal()
    {
        var modal = items.FindLastIndex(item => item.Widget is Panel { Modal: true });
        if (modal < 0)
            return;
        var panel = items[modal].Widget;
        for (var i = 0; i < items.Count; i++)
        {
            var widget = items[i].Widget;
            if (widget is not Selectable || IsTouchOverlay(widget))
                continue;
            if (i < modal)
                Problems.Add($"{Name(widget)} shows under the open {Name(panel)}");
            else if (!IsInside(widget, panel))
                Problems.Add($"{Name(widget)} lies over the open {Name(panel)}");
        }
    }

    private void CheckToasts(IEnumerable<Rect> toasts)
    {
        var row = 0;
        foreach (var toast in toasts)
        {
            row++;
            foreach (var control in Controls)
            {
                if (control.Widget is Selectable { Interactable: true } && Overlap(toast, control.Rect))
                    Problems.Add($"toast {row} covers {Name(control.Widget)}");
            }
        }
    }

    /// <summary>Words and controls; pictures and shading may run past their edges on purpose.</summary>
    private static bool Matters(Widget widget) =>
        !IsTouchOverlay(widget) && widget switch
        {
            Selectable => true,
            Text text => text.Content.Length > 0 && text.Color.A > 0f,
            _ => false,
        };

    /// <summary>The panel or control a widget sits in, which it must stay inside.</summary>
    private static Widget? Holder(Widget widget)
    {
        for (var t = widget.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.Object.GetComponent<Selectable>() is { Enabled: true } control)
                return control;
            if (t.Object.GetComponent<Panel>() is { Enabled: true } panel)
                return panel;
        }
        return null;
    }

    private static bool IsInside(Widget inner, Widget outer)
    {
        for (var t = inner.Transform; t is not null; t = t.Parent)
        {
            if (t.Object == outer.Object)
                return true;
        }
        return false;
    }

    private static bool IsTouchOverlay(Widget widget)
    {
        for (var t = widget.Transform; t is not null; t = t.Parent)
        {
            if (t.Object.GetComponent<Joystick>() is not null || t.Object.GetComponent<VirtualButton>() is not null)
                return true;
        }
        return false;
    }

    private static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X) > Slack && MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y) > Slack;

    private static bool Within(Rect inner, Rect outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.Right <= outer.Right + Slack && inner.Bottom <= outer.Bottom + Slack;

    private static string Show(Rect rect) => $"[{rect.X:0},{rect.Y:0} {rect.Width:0}x{rect.Height:0}]";
}
