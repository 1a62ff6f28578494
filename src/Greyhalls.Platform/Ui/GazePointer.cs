using System.Numerics;
using Greyhalls.Platform.Physics;

namespace Greyhalls.Platform.Ui;

/// <summary>
/// A pointer held by the view instead of a hand: each frame, once the camera has turned, the main camera's centre
/// ray picks the widget it rests on, on a screen canvas at the window's centre or else on the nearest world canvas
/// that nothing solid hides, and tells it when the gaze comes and goes. It never clicks; what a resting gaze does is
/// up to the widget. Off unless a scene switches it on, and off again when the next scene loads. It counts no time,
/// so it works as well while the game is paused.
/// </summary>
public sealed class GazePointer
{
    // Beyond this no panel is read, however large.
    private const float DefaultReach = 30f;

    private readonly UiTree screenTree = new();
    private readonly UiTree worldTree = new();
    private bool enabled;
    private float progress;

    internal GazePointer()
    {
    }

    /// <summary>Switching it off lets go of what it rests on.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            if (!value)
                SetTarget(null);
        }
    }

    /// <summary>The widget the gaze rests on: the selectable a hit widget belongs to, or the hit widget itself.</summary>
    public Widget? Target { get; private set; }

    /// <summary>How far a running dwell has come, 0 to 1, as whatever runs it reports; the reticle shows it.</summary>
    public float Progress
    {
        get => progress;
        set => progress = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>How far the gaze reads world canvases, in metres.</summary>
    public float Reach { get; set; } = DefaultReach;

    /// <summary>The layers whose solids hide a world canvas from the gaze.</summary>
    public int BlockingMask { get; set; } = Layers.AllMask;

    internal void Update(Engine engine, List<Canvas> canvases)
    {
        if (!enabled)
            return;
        SetTarget(Find(engine, canvases));
    }

    /// <summary>Forgets everything without telling anyone: the widgets of the old scene are gone.</summary>
    internal void Reset()
    {
        enabled = false;
        Target = null;
        progress = 0f;
    }

    private Widget? Find(Engine engine, List<Canvas> canvases)
    {
        var camera = engine.MainCamera;
        if (camera is null)
            return null;

        // Screen canvases lie over the world, so what they show at the centre is looked at first.
        var screen = engine.Input.ScreenSize;
        screenTree.Build(canvases, screen);
        var onScreen = UiPointer.HitTest(screenTree, screen / 2f, out var owner);
        if (onScreen is not null)
            return Pick(onScreen, owner);

        var origin = camera.Transform.Position;
        var direction = camera.Transform.Forward;
        Widget? nearest = null;
        var nearestDistance = Reach;
        foreach (var canvas in canvases)
        {
            if (canvas.Space != CanvasSpace.World || !canvas.IsActiveAndEnabled || canvas.IsNested)
                continue;
            if (!WorldCanvasPlane.Raycast(canvas, origin, direction, out var distance, out var point) || distance >= nearestDistance)
                continue;
            worldTree.BuildWorld(canvas);
            var hit = UiPointer.HitTest(worldTree, point, out var selectable);
            if (hit is null)
                continue;
            nearest = Pick(hit, selectable);
            nearestDistance = distance;
        }
        if (nearest is not null && engine.Physics.Raycast(origin, direction, nearestDistance, BlockingMask, out _))
            return null;
        return nearest;
    }

    // A control that can't be used still stops the gaze, as it stops the pointer, but takes nothing from it.
    private static Widget? Pick(Widget hit, Selectable? owner) => owner is { Interactable: false } ? null : owner ?? hit;

    private void SetTarget(Widget? target)
    {
        if (target == Target)
            return;
        var left = Target;
        Target = target;
        progress = 0f;
        if (left is not null)
        {
            if (left is Selectable leftSelectable)
                leftSelectable.IsHovered = false;
            left.RaiseGazeExited();
        }
        if (target is not null)
        {
            if (target is Selectable selectable)
                selectable.IsHovered = true;
            target.RaiseGazeEntered();
        }
    }
}
