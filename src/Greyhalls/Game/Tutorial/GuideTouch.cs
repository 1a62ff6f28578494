using Greyhalls.Platform.Core;
using Greyhalls.Platform.Physics;

namespace Greyhalls.Game.Tutorial;

/// <summary>Beside a lesson's harmless path guide: its touch is told to the lesson instead of killing.</summary>
internal sealed class GuideTouch : Behaviour
{
    public DeafLesson? lesson;

    protected override void OnTriggerEnter(Collider other) => lesson?.Touched();
}
