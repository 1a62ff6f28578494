namespace Greyhalls.Platform.Host;

/// <summary>What the game runs on. The desktop is ours; the other two exist so their branches can be tested.</summary>
public enum DevicePlatform
{
    Desktop,
    Android,
    WebBrowser,
}
