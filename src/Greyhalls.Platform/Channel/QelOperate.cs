namespace Greyhalls.Platform.Channel;

/// <summary>The operation kinds the host may ask the game to run; the game runs neither.</summary>
public static class QelOperate
{
    public const string LBR = "Lucky bag rain";
    public const string RP = "Random props";
}
