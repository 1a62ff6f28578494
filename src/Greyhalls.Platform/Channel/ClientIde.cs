/*
 * Names the messages exchanged with the host; ChannelSdk passes them to its Send method.
 * ChannelAnswers reuses some of them for messages coming back, and they must stay constants
 * because ChannelSdk matches answers in switch cases.
 */
namespace Greyhalls.Platform.Channel;

/// <summary>The event names the host app's channel SDK understands. These texts are its protocol: never change one.</summary>
public static class ClientIde
{
    public const string Interstitial = "ADInterstitial";
    public const string Video = "ADShowVideo";
    public const string NativeNt = "ADShowNativeNt";
    public const string Native = "ADShowNative";
    public const string iconNative = "showIconNavtive";
    public const string HideNative = "ADHideNative";
    public const string Quit = "ADShowQuit";
    public const string MoreExciting = "ADShowMoreExciting";
    public const string Yscl = "YinSiZhengCe";
    public const string YsclVal = "YinSiZhengCeVal";
    public const string Alert = "ADShowAlert";
    public const string Toast = "ADShowTost";
    /// <summary>
    /// The Test names already carry the prefix, so send them without the test flag; with it, this
    /// one would become "TestTestADShowNative".
    /// </summary>
    public const string TestNative = "TestADShowNative";
    public const string TestInterstitial = "TestADInterstitial";
    public const string TestVideo = "TestADShowVideo";
    public const string Ready = "onReady";
    /// <summary>
    /// Names both the request and its answer, so a change here would alter both directions.
    /// </summary>
    public const string ChannelInfo = "onChannelInfo";
    public const string Logout = "onLogout";
    public const string ABPath = "onAbPath";
    public const string ReqOperate = "onReqOperate";
    public const string onSideBar = "onShowSideCardView";
    public const string onInit = "onInit";
    public const string EnterGame = "onEnterGame";
    public const string vibShort = "onVibrateShort";
    public const string vibLong = "onVibrateLong";
}
