/*
 * Two per-frame routines move the camera's field of view between a resting value and that value
 * plus FovIncrease. Setup has to run first: it records the resting value, and without a camera
 * both routines end at once.
 */
using Greyhalls.Platform.Rendering;
using Greyhalls.Platform.Routines;

namespace Greyhalls.Input;

/// <summary>Widens the camera's view a little when running starts and eases it back when walking resumes.</summary>
internal sealed class FovKick
{
    public float FovIncrease = 4f;
    public float TimeToIncrease = 0.6f;
    public float TimeToDecrease = 0.5f;

    private Camera? camera;
    private float originalFov;

    public void Setup(Camera camera)
    {
        this.camera = camera;
        // Taken as the resting view, so the camera must not be mid-kick here, or the widened view
        // becomes the new base.
        originalFov = camera.FieldOfView;
    }

    public IEnumerator<Wait> FOVKickUp(Func<float> deltaTime)
    {
        if (camera is null)
            yield break;
        var start = camera.FieldOfView;
        var target = originalFov + FovIncrease;
        for (var t = 0f; t < TimeToIncrease; t += deltaTime())
        {
            // The ease is fast first: from rest, halfway through the time gives 0.75 of the way, 3
            // of the 4 degrees.
            camera.FieldOfView = start + (target - start) * EaseOut(t / TimeToIncrease);
            yield return Wait.NextFrame;
        }
        // The loop stops short of the full fraction, so the exact end is set here.
        camera.FieldOfView = target;
    }

    public IEnumerator<Wait> FOVKickDown(Func<float> deltaTime)
    {
        if (camera is null)
            yield break;
        var start = camera.FieldOfView;
        for (var t = 0f; t < TimeToDecrease; t += deltaTime())
        {
            camera.FieldOfView = start + (originalFov - start) * EaseOut(t / TimeToDecrease);
            yield return Wait.NextFrame;
        }
        camera.FieldOfView = originalFov;
    }

    private static float EaseOut(float t) => 1f - (1f - t) * (1f - t);
}
