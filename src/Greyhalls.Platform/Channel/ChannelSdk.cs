using System.Collections.Concurrent;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Localization;

namespace Greyhalls.Platform.Channel;

/// <summary>
/// The game's side of the channel and advertising SDK: ad points, rewarded videos, the channel record and the
/// host's own flows. A message sent with the test flag reaches the host with "Test" in front of its event name.
/// </summary>
/// <remarks>
/// Whatever the host answers is queued and handed to the game at the start of a later frame, before the frame
/// updates, on the main thread: never inside the call that asked. A handler is a plain delegate and may run after
/// the scene that asked has been left, so the game code it calls must test what it touches for existence. A
/// handler that throws is logged, as a behaviour's callback would be.
/// </remarks>
public sealed class ChannelSdk : IEngineSystem
{
    private const string TestPrefix = "Test";

    // The codes the host knows the game's moments by.
    private const string GeneralCode = "101";
    private const string WinCode = "103";
    private const string LossCode = "104";
    private const string HomeCode = "106";
    private const string LoadCode = "102";
    private const string LoadEndCode = "144";
    private const string InGameCode = "108";

    // The two numbers the host's icon advert reads, joined by "_".
    private const string IconAdParameter = "0_500";

    private readonly IChannelHost host;
    private readonly ILog log;
    private readonly CurrentLanguage language;
    private readonly bool rethrow;
    private readonly ConcurrentQueue<(string Event, string Text)> answers = new();
    private readonly Queue<Action<ChannelRecord>> recordHandlers = new();
    private Action<bool>? pendingVideo;

    public ChannelSdk(IChannelHost host, ILog? log = null, CurrentLanguage? language = null, bool rethrowExceptions = false)
    {
        this.host = host;
        this.log = log ?? new MemoryLog();
        this.language = language ?? new CurrentLanguage(Language.English);
        rethrow = rethrowExceptions;
        host.Answered += (eventName, text) => answers.Enqueue((eventName, text ?? ""));
        host.LoggedOut += () => LoggedOut?.Invoke();
    }

    /// <summary>The store channel whose host runs its own quit flow instead of the game's exit confirmation.</summary>
    public const StoreChannel HostQuitChannel = StoreChannel.PartnerStore;

    /// <summary>The channel record as last answered; all flags off before the first answer.</summary>
    public ChannelRecord Record { get; private set; } = ChannelRecord.Empty;

    /// <summary>The host's mask message, with its text: every active ad mask hides its view.</summary>
    public event Action<string>? MaskShown;

    /// <summary>The host logged the player out, raised as the host reports it (a scene load it causes waits for the frame's end anyway).</summary>
    public event Action? LoggedOut;

    public void Send(string eventName, string parameter, bool test = false) =>
        host.Send(test ? TestPrefix + eventName : eventName, parameter);

    public void General() => Send(ClientIde.Native, GeneralCode);
    public void Home() => Send(ClientIde.Native, HomeCode);
    public void Load() => Send(ClientIde.Native, LoadCode);
    public void LoadEnd() => Send(ClientIde.Native, LoadEndCode);
    public void InGame() => Send(ClientIde.Native, InGameCode);
    public void Win() => Send(ClientIde.Native, WinCode, test: true);
    public void Loss() => Send(ClientIde.Native, LossCode, test: true);

    /// <summary>The general ad point, then an interstitial.</summary>
    public void Pause()
    {
        General();
        Send(ClientIde.TestInterstitial, "");
    }

    /// <summary>
    /// Asks for a rewarded video. <paramref name="onResult"/> runs at most once, later: true when the video was
    /// watched to the end. Only one request is pending: a new one replaces a handler not yet answered.
    /// </summary>
    public void RequestVideo(string rewardTag, Action<bool> onResult)
    {
        pendingVideo = onResult;
        Send(ClientIde.Video, rewardTag, test: true);
    }

    /// <summary>Asks for the channel record; handlers are answered oldest first, each once, later.</summary>
    public void RequestChannelInfo(Action<ChannelRecord> handler)
    {
        recordHandlers.Enqueue(handler);
        Send(ClientIde.ChannelInfo, "");
    }

    /// <summary>The host shows the text of the run's language as it is when the alert is raised; the caller gives both.</summary>
    public void Alert(string chinese, string english) =>
        Send(ClientIde.Alert, language.Value == Language.Chinese ? chinese : english);

    public void Quit() => Send(ClientIde.Quit, "");

    /// <summary>
    /// Fetches the channel record anew; then the host's quit flow for <see cref="HostQuitChannel"/>, else
    /// <paramref name="open"/> (the game's own confirmation) once.
    /// </summary>
    public void ConfirmExit(Action open) => RequestChannelInfo(record =>
    {
        if (record.Channel == HostQuitChannel)
            Quit();
        else
            open();
    });

    public void Logout() => Send(ClientIde.Logout, "");
    public void PrivacyPolicy() => Send(ClientIde.Yscl, "");
    public void MoreGames() => Send(ClientIde.MoreExciting, "");
    public void IconAd() => Send(ClientIde.iconNative, IconAdParameter);

    // Only what was queued when the frame began: an answer given inside a handler waits for the next frame.
    void IEngineSystem.FrameStarted()
    {
        for (var count = answers.Count; count > 0 && answers.TryDequeue(out var answer); count--)
            Deliver(answer.Event, answer.Text);
    }

    private void Deliver(string eventName, string text)
    {
        switch (eventName)
        {
            case ChannelAnswers.VideoSuccess when text.Length > 0:
                AnswerVideo(true);
                break;
            case ChannelAnswers.VideoFail:
                AnswerVideo(false);
                break;
            case ChannelAnswers.ChannelInfo:
                AnswerChannelInfo(text);
                break;
            case ChannelAnswers.Mask:
                Run(MaskShown, text);
                break;
            case ChannelAnswers.ReqOperate:
                var known = text is QelOperate.LBR or QelOperate.RP;
                log.Info($"channel: the host asked for {(known ? "" : "the unknown operation ")}\"{text}\"; the game runs none");
                break;
        }
    }

    private void AnswerVideo(bool watched)
    {
        var handler = pendingVideo;
        pendingVideo = null;
        Run(handler, watched);
    }

    private void AnswerChannelInfo(string text)
    {
        if (text.Length > 0 && ChannelJson.ReadRecord(text, log) is { } record)
            Record = record;
        if (recordHandlers.TryDequeue(out var handler))
            Run(handler, Record);
    }

    private void Run<T>(Action<T>? handler, T value)
    {
        try
        {
            handler?.Invoke(value);
        }
        catch (Exception e) when (!rethrow)
        {
            log.Error($"channel: a handler threw: {e}");
        }
    }
}
