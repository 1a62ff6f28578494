using Greyhalls.Platform.Animation;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Routines;

namespace Greyhalls.Game;

/// <summary>Runs the death animation: "Last" on, 1.5 s of real time (a pause does not hold it), then the death action.</summary>
internal sealed class ManAnime : Behaviour
{
    public const string LastParameter = "Last";
    public const double AnimationSeconds = 1.5;

    public Animator? failAnimation;

    public IEnumerator<Wait> PlayManAnime(Action? action)
    {
        Engine.Log.Info("动画播放");
        failAnimation?.SetBool(LastParameter, true);
        yield return Wait.RealSeconds(AnimationSeconds);
        action?.Invoke();
    }

    public void StopManAnime()
    {
        Engine.Log.Info("StopManAnime");
        failAnimation?.SetBool(LastParameter, false);
    }
}
