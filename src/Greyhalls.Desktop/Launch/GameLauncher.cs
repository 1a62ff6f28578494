using Greyhalls.Desktop.Audio;
using Greyhalls.Desktop.Host;
using Greyhalls.Desktop.Loop;
using Greyhalls.Desktop.Rendering;
using Greyhalls.Desktop.Text;
using Greyhalls.Desktop.Ui;
using Greyhalls.Platform;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Host;
using Greyhalls.Platform.Input;
using Greyhalls.Platform.Localization;
using Greyhalls.Platform.Prefs;
using Greyhalls.Platform.Services;
using Greyhalls.Ui.News;

namespace Greyhalls.Desktop.Launch;

/// <summary>Sets the game up as the command line asked, runs it in a window or headless, and closes it cleanly.</summary>
internal static class GameLauncher
{
    private const string LogFileName = "greyhalls.log";

    public static int Run(LaunchOptions options)
    {
        if (options.Screenshot is { } shot && Loop.Screenshot.CannotWrite(shot) is { } unwritable)
        {
            Console.Error.WriteLine(unwritable);
            return ExitCodes.Usage;
        }

        // Opening a window without a display server crashes the process outright, so ask first.
        if (!options.Headless && DisplayCheck.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return ExitCodes.Usage;
        }

        InputScript? script = null;
        if (options.InputScript is { } scriptPath && !TryLoadScript(scriptPath, out script))
            return ExitCodes.Usage;

        var paths = PreferencePaths.ForCurrentUser(options.DataDirectory);
        using var log = new Log(Console.Error, Path.Combine(paths.StateDirectory, LogFileName));
        using var stop = new StopSignal();
        var prefs = new JsonFilePreferences(paths.PrefsFile, log);
        // A headless run keeps content only where it was pointed, never in the user's own cache folder.
        GreyhallsGame.KeepContentIn(options.Headless && options.DataDirectory is null ? null : PreferencePaths.CacheForCurrentUser(options.DataDirectory), log);
        var systemLanguage = SystemLanguage.FromEnvironment(Environment.GetEnvironmentVariable);
        log.Info($"starting scene '{options.Scene}' with seed {options.Seed}, system language {systemLanguage}, --lang {options.Language?.ToString() ?? "not given"}, preferences in {paths.PrefsFile}");
        var channelFile = Path.Combine(Path.GetDirectoryName(paths.PrefsFile) ?? ".", ChannelSettings.FileName);
        var channel = new DesktopChannelHost(log, ChannelSettings.Load(channelFile, log), address => AddressOpener.Open(address, log));
        var news = NewsFile.Load(Path.Combine(Path.GetDirectoryName(paths.PrefsFile) ?? ".", NewsFile.FileName), log);
        if (options.NewsUrl is { } newsUrl)
            news = NewsFile.WithDocument(news, newsUrl);
        try
        {
            return options.Headless
                ? RunHeadless(options, log, prefs, systemLanguage, channel, news, stop, script)
                : RunWindowed(options, log, prefs, systemLanguage, channel, news, stop, script);
        }
        catch (Exception e)
        {
            // Whatever escaped the game still ends in the log with the store saved, not as a bare crash.
            log.Error($"the game stopped: {e}");
            prefs.Flush();
            return ExitCodes.Failure;
        }
    }

    private static bool TryLoadScript(string path, out InputScript? script)
    {
        script = null;
        try
        {
            script = InputScript.Parse(File.ReadAllText(path));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            Console.Error.WriteLine($"--input-script {path}: {e.Message}");
            return false;
        }
    }

    private static int RunHeadless(LaunchOptions options, Log log, IPreferences prefs, Language systemLanguage, DesktopChannelHost channel, NewsSettings news, StopSignal stop, InputScript? script)
    {
        var host = new HeadlessHost();
        var engine = CreateEngine(options, log, prefs, systemLanguage, host, channel, news);
        try
        {
            engine.Boot(options.Scene);
            return HeadlessLoop.Run(engine, host, channel, options.Frames, stop, script);
        }
        finally
        {
            engine.Shutdown();
        }
    }

    private static int RunWindowed(LaunchOptions options, Log log, IPreferences prefs, Language systemLanguage, DesktopChannelHost channel, NewsSettings news, StopSignal stop, InputScript? script)
    {
        // Asking fontconfig takes two processes' time: it runs while the window and its GL context come up.
        var fontFiles = Task.Run(FontLocator.Locate);
        using var window = GameWindow.Open(options.Fullscreen);
        if (window is null)
        {
            log.Error("the window could not be opened");
            return ExitCodes.Failure;
        }
        var host = new DesktopHost(log);
        using var audio = AudioDevice.Start(log);
        using var output = audio.Ready ? new StreamAudioOutput() : null;
        var engine = CreateEngine(options, log, prefs, systemLanguage, host, channel, news, output);
        DisplayLoss.Install(engine.Shutdown);
        using var world = new WorldRenderer(engine, host, log);
        using var ui = new UiDrawer(log, fontFiles);
        world.Canvases = new WorldCanvasPainter(engine, ui);
        using var headset = new HeadsetView(log);
        try
        {
            engine.Boot(options.Scene);
            return new WindowLoop(engine, host, channel, window, world, ui, headset, stop, log, script).Run(options.Frames, options.Screenshot);
        }
        finally
        {
            engine.Shutdown();
        }
    }

    private static Engine CreateEngine(LaunchOptions options, ILog log, IPreferences prefs, Language systemLanguage, IHostPlatform host, DesktopChannelHost channel, NewsSettings news, IAudioOutput? audio = null)
    {
        var engine = new Engine(new EngineOptions
        {
            Prefs = prefs,
            Log = log,
            Host = host,
            Clock = new SystemClock(),
            Seed = options.Seed,
            Language = systemLanguage,
            LanguageOverride = options.Language,
            AudioOutput = audio,
            ChannelHost = channel,
        });
        channel.Connect(engine);
        GreyhallsGame.Install(engine, news);
        return engine;
    }
}
