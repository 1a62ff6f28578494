namespace Greyhalls.Platform.Animation;

/// <summary>What a curve does outside its keys.</summary>
public enum CurveWrap
{
    /// <summary>Holds the first or last value.</summary>
    Clamp,

    /// <summary>Starts over from the first key.</summary>
    Loop,

    /// <summary>Runs back and forth between the first and last key.</summary>
    PingPong,
}
