namespace Greyhalls.Platform.Channel;

/// <summary>The event names the host answers with. Like <see cref="ClientIde"/>, these texts are protocol.</summary>
public static class ChannelAnswers
{
    /// <summary>The rewarded video was watched to the end; the text must not be empty.</summary>
    public const string VideoSuccess = "onVideoSuccess";

    /// <summary>The rewarded video failed or was closed early.</summary>
    public const string VideoFail = "onVideoFail";

    /// <summary>The channel record as JSON text; empty text keeps what the SDK has stored.</summary>
    public const string ChannelInfo = ClientIde.ChannelInfo;

    /// <summary>The host covers the game with its own view: every active ad mask hides what it guards.</summary>
    public const string Mask = "onAdMask";

    /// <summary>The host asks the game to run one of the <see cref="QelOperate"/> kinds.</summary>
    public const string ReqOperate = ClientIde.ReqOperate;
}
