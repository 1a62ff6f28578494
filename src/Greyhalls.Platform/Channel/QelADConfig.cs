namespace Greyhalls.Platform.Channel;

/// <summary>How a native advert's close button is drawn.</summary>
public sealed record QelADConfig
{
    public bool CloseBgBtn { get; init; }
    public bool IsTest { get; init; }
    public bool IsTextBtn { get; init; }
    public int CloseBtnWidth { get; init; }
    public int CloseBtnHeight { get; init; }
    public int ClosePosX { get; init; }
    public int ClosePosY { get; init; }
}
