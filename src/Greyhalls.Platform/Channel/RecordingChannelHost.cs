namespace Greyhalls.Platform.Channel;

/// <summary>
/// Keeps every message the game sent, in order, and answers only when a test tells it to: for tests and headless
/// runs. <see cref="Responder"/> lets a test answer from inside the asking call, as a quick host might.
/// </summary>
public sealed class RecordingChannelHost : IChannelHost
{
    public List<(string Event, string Parameter)> Sent { get; } = [];

    /// <summary>Called after each message is recorded, with the host itself to answer through.</summary>
    public Action<RecordingChannelHost, string, string>? Responder { get; set; }

    public event Action<string, string>? Answered;

    public event Action? LoggedOut;

    public void Send(string eventName, string parameter)
    {
        Sent.Add((eventName, parameter));
        Responder?.Invoke(this, eventName, parameter);
    }

    /// <summary>Sent messages as "event parameter" lines, which read well in assertions.</summary>
    public IEnumerable<string> Lines => Sent.Select(message => $"{message.Event} {message.Parameter}");

    public void Answer(string eventName, string text) => Answered?.Invoke(eventName, text);

    /// <summary>A watched video answers with non-empty text; a failure with none.</summary>
    public void AnswerVideo(bool watched) =>
        Answer(watched ? ChannelAnswers.VideoSuccess : ChannelAnswers.VideoFail, watched ? "watched" : "");

    public void AnswerChannelInfo(string json) => Answer(ChannelAnswers.ChannelInfo, json);

    public void SendMask(string value) => Answer(ChannelAnswers.Mask, value);

    public void LogOut() => LoggedOut?.Invoke();
}
