using Greyhalls.Platform;
using Greyhalls.Platform.Channel;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Input;

namespace Greyhalls.Desktop.Host;

/// <summary>
/// The desktop's stand-in for the phone app around the game: a short film for a rewarded video, toasts for alerts,
/// a privacy page, its own quit question where the game asks none, a logout it reports, and the channel record from <see cref="ChannelSettings"/>. Each
/// message still gets its one log line. While one of its screens shows, the game under it gets no input.
/// </summary>
internal sealed class DesktopChannelHost(ILog log, ChannelSettings settings, Action<Uri> openAddress) : IChannelHost
{
    private readonly VideoOverlay video = new();
    private readonly ScreenReleases releases = new();
    private Engine? engine;

    public event Action<string, string>? Answered;

    public event Action? LoggedOut;

    public ChannelScreen Screen { get; private set; }
    public VideoOverlay Video => video;
    public Toasts Toasts { get; } = new();

    /// <summary>The engine that quits on the host's say and whose language the screens speak; set once it exists.</summary>
    public void Connect(Engine game) => engine = game;

    public void Send(string eventName, string parameter)
    {
        log.Info($"channel: {eventName} \"{parameter}\"");
        switch (eventName)
        {
            case ClientIde.Video or ClientIde.TestVideo:
                video.Play();
                Screen = ChannelScreen.Video;
                break;
            case ClientIde.Alert or ClientIde.Toast:
                Toasts.Add(parameter);
                break;
            case ClientIde.ChannelInfo:
                Answered?.Invoke(ChannelAnswers.ChannelInfo, ChannelJson.Write(settings.Record));
                break;
            case ClientIde.Yscl:
                Screen = ChannelScreen.Privacy;
                break;
            case ClientIde.MoreExciting:
                openAddress(settings.MoreGamesUrl);
                break;
            case ClientIde.Quit when settings.Record.GameConfirmsQuit:
                // The player has already said yes to the game's own question: one question is enough.
                engine?.Application.Quit();
                break;
            case ClientIde.Quit:
                Screen = ChannelScreen.QuitDialog;
                break;
            case ClientIde.Logout:
                LoggedOut?.Invoke();
                break;
        }
    }

    /// <summary>
    /// Runs the screens for one frame, after the devices are read and before the tick: the top screen takes the
    /// frame's input and the game gets none of it.
    /// </summary>
    public void Update(InputState input, float realDelta)
    {
        Toasts.Advance(realDelta);
        releases.Read(input);
        if (Screen == ChannelScreen.None)
            return;
        var layout = new ChannelScreenLayout(input.ScreenSize);
        var click = releases.Click;
        switch (Screen)
        {
            case ChannelScreen.Video:
                var skipped = releases.Back || (click is { } at && layout.SkipButton.Contains(at));
                if (video.Advance(realDelta, skipped) is { } watched)
                {
                    Screen = ChannelScreen.None;
                    Answered?.Invoke(watched ? ChannelAnswers.VideoSuccess : ChannelAnswers.VideoFail, watched ? "watched" : "");
                }
                break;
            case ChannelScreen.Privacy:
                if (releases.Back || (click is { } closeAt && layout.PrivacyClose.Contains(closeAt)))
                    Screen = ChannelScreen.None;
                break;
            case ChannelScreen.QuitDialog:
                if (click is { } quitAt && layout.QuitButton.Contains(quitAt))
                    engine?.Application.Quit();
                if (releases.Back || (click is { } stayAt && layout.StayButton.Contains(stayAt)))
                    Screen = ChannelScreen.None;
                break;
        }
        input.ReleaseAll();
    }
}
