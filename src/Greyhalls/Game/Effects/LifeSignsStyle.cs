namespace Greyhalls.Game.Effects;

/// <summary>How one kind of figure shows it is alive: its breath, its sway and the twitches of its head and fingers.</summary>
internal sealed record LifeSignsStyle(
    float BreathSeconds,
    float BreathDegrees,
    float ShoulderLift,
    float SwaySeconds,
    float SwayDegrees,
    float HeadTwitchSeconds,
    float HeadTwitchDegrees,
    float HeadDriftDegrees,
    float FingerTwitchSeconds,
    float FingerTwitchDegrees,
    float NearDistance)
{
    /// <summary>The creature that comes for the player: slow, deep breaths, a sway, and sudden jerks of the head and hands.</summary>
    public static readonly LifeSignsStyle Stalker = new(
        BreathSeconds: 3.4f, BreathDegrees: 2.6f, ShoulderLift: 0.014f,
        SwaySeconds: 5.5f, SwayDegrees: 2f,
        HeadTwitchSeconds: 2.6f, HeadTwitchDegrees: 16f, HeadDriftDegrees: 5f,
        FingerTwitchSeconds: 1.7f, FingerTwitchDegrees: 20f,
        NearDistance: 6f);

    /// <summary>A creature on its round: it pants from the walk and twitches less, its gait does the swaying.</summary>
    public static readonly LifeSignsStyle Patroller = new(
        BreathSeconds: 1.5f, BreathDegrees: 3.2f, ShoulderLift: 0.018f,
        SwaySeconds: 4f, SwayDegrees: 0.8f,
        HeadTwitchSeconds: 3.6f, HeadTwitchDegrees: 10f, HeadDriftDegrees: 4f,
        FingerTwitchSeconds: 2.3f, FingerTwitchDegrees: 14f,
        NearDistance: 8f);

    /// <summary>A path guide, one of them gone still: breath so slow it is hardly there, the head never jerks, only the fingers.</summary>
    public static readonly LifeSignsStyle StillOne = new(
        BreathSeconds: 6f, BreathDegrees: 1.2f, ShoulderLift: 0.006f,
        SwaySeconds: 8f, SwayDegrees: 0.7f,
        HeadTwitchSeconds: 0f, HeadTwitchDegrees: 0f, HeadDriftDegrees: 7f,
        FingerTwitchSeconds: 3.8f, FingerTwitchDegrees: 12f,
        NearDistance: 4f);
}
