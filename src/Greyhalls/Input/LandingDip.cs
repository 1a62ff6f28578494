using Greyhalls.Platform.Routines;

namespace Greyhalls.Input;

/// <summary>A short drop of the camera on landing and a slower recovery, as the knees take the weight.</summary>
internal sealed class LandingDip
{
    public float BobDuration = 0.12f;
    public float BobAmount = 0.08f;

    /// <summary>How far the camera is lowered right now.</summary>
    public float Offset { get; private set; }

    public IEnumerator<Wait> DoBobCycle(Func<float> deltaTime)
    {
        for (var t = 0f; t < BobDuration; t += deltaTime())
        {
            Offset = BobAmount * (t / BobDuration);
            yield return Wait.NextFrame;
        }
        for (var t = 0f; t < BobDuration * 2f; t += deltaTime())
        {
            Offset = BobAmount * (1f - t / (BobDuration * 2f));
            yield return Wait.NextFrame;
        }
        Offset = 0f;
    }
}
