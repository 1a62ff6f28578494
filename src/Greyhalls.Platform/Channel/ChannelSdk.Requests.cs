/*
 * Sends the game's requests to the host and keeps the callbacks that wait for its answers. A video
 * request has a single slot, which a newer request overwrites, while channel-info handlers queue
 * up. The Answer methods take a handler out and run it.
 */
namespace Greyhalls.Platform.Channel;

// Stand-in requests for the menus' branch; the channel branch's implementation replaces this file at merge.
public sealed partial class ChannelSdk
{
    private Action<bool>? pendingVideo;
    private readonly Queue<Action<ChannelRecord>> channelHandlers = new();

    public void RequestVideo(string rewardTag, Action<bool> onResult)
    {
        // Stored before sending, so the handler is in place however soon an answer comes. The test
        // flag makes "ADShowVideo" go out as "TestADShowVideo".
        pendingVideo = onResult;
        Send(ClientIde.Video, rewardTag, test: true);
    }

    public void RequestChannelInfo(Action<ChannelRecord> handler)
    {
        channelHandlers.Enqueue(handler);
        Send(ClientIde.ChannelInfo, "");
    }

    public void Alert(string chinese, string english) => Send(ClientIde.Alert, Chinese ? chinese : english);

    public void Quit() => Send(ClientIde.Quit, "");

    public void Logout() => Send(ClientIde.Logout, "");

    public void PrivacyPolicy() => Send(ClientIde.Yscl, "");

    public void MoreGames() => Send(ClientIde.MoreExciting, "");

    /// <summary>
    /// Nothing is decided until an answer reaches this handler, behind those queued earlier.
    /// </summary>
    public void ConfirmExit(Action open) => RequestChannelInfo(record =>
    {
        // The match is exact and case-sensitive: "vivo" sends the quit request, while an empty
        // name opens the confirmation.
        if (record.channelName == QuitFlowChannel)
            Quit();
        else
            open();
    });

    public bool Chinese { get; set; }

    public const string QuitFlowChannel = "vivo";

    /// <summary>Test hook until the host answers for real.</summary>
    public void AnswerVideo(bool watched)
    {
        var handler = pendingVideo;
        // Cleared before the call, so a handler can request another video without losing its new
        // callback, and a repeated answer runs nothing.
        pendingVideo = null;
        handler?.Invoke(watched);
    }

    public void AnswerChannelInfo(ChannelRecord record)
    {
        // One answer serves one handler, the oldest; with none waiting, the record is dropped.
        if (channelHandlers.TryDequeue(out var handler))
            handler(record);
    }
}

public sealed record ChannelRecord
{
    public string channelName { get; init; } = "";
    public string mail { get; init; } = "";
    public bool moreGames { get; init; }
    public bool ysclBtn { get; init; }
    public bool showMail { get; init; }
    public bool showExit { get; init; }
    public bool showLogout { get; init; }
}
