using System.Runtime.CompilerServices;

namespace Greyhalls.Platform.Audio;

/// <summary>What the head and the outer ears do to a sound from one direction, as the head model works it out.</summary>
internal struct EarCues
{
    /// <summary>Seconds the sound takes past the head's centre to each ear.</summary>
    public float LeftDelay;
    public float RightDelay;

    /// <summary>High-frequency level each ear keeps in the head's shadow (the shelf's α).</summary>
    public float LeftShadow;
    public float RightShadow;

    /// <summary>High-frequency level the outer ears let through from where the sound is: less from behind.</summary>
    public float PinnaShadow;

    /// <summary>Seconds after the sound itself at which each of the outer ear's echoes arrives.</summary>
    public PinnaEchoes Echoes;
}

/// <summary>One delay for each of the outer ear's echoes, held inline so cues are copied without allocating.</summary>
[InlineArray(HeadModel.EchoCount)]
internal struct PinnaEchoes
{
    private float first;
}
