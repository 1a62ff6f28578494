using System.Numerics;
using Greyhalls.Platform.Core;

namespace Greyhalls.Platform.Rendering;

/// <summary>Keeps the last two fixed-step positions of every smoothed object, and says where a camera is drawn from.</summary>
public sealed class MotionSmoothing : IEngineSystem
{
    private readonly List<FixedStepSmoothing> smoothed = [];

    internal MotionSmoothing()
    {
    }

    /// <summary>
    /// Where the camera is drawn from: its position, with each smoothed object on the way up to the root shown
    /// between its last two steps.
    /// </summary>
    public static Vector3 ViewPosition(Camera camera)
    {
        var position = camera.Transform.Position;
        for (var t = camera.Transform; t is not null; t = t.Parent)
        {
            var smoothing = t.Object.GetComponent<FixedStepSmoothing>();
            if (smoothing is { IsDestroyed: false, Enabled: true })
                position += smoothing.WorldOffset;
        }
        return position;
    }

    internal void Add(FixedStepSmoothing smoothing) => smoothed.Add(smoothing);
    internal void Remove(FixedStepSmoothing smoothing) => smoothed.Remove(smoothing);

    void IEngineSystem.FrameStarted()
    {
        foreach (var smoothing in smoothed)
            smoothing.FrameStarted();
    }

    void IEngineSystem.FixedStep()
    {
        foreach (var smoothing in smoothed)
            smoothing.FixedStep();
    }
}
