using System.Diagnostics.CodeAnalysis;
using Greyhalls.Desktop.Audio;
using Greyhalls.Desktop.Host;
using Greyhalls.Desktop.Localization;
using Greyhalls.Desktop.Loop;
using Greyhalls.Desktop.Rendering;
using Greyhalls.Desktop.Text;
using Greyhalls.Desktop.Ui;
using Greyhalls.Platform;
using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Content;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Files;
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

    // Far more than any list of timed actions; a larger file is not one.
    private const int MaxScriptBytes = 1 << 20;

    public static int Run(LaunchOptions options)
    {
        // First of all, so a stop ends the game wherever start-up is held up.
        using var stop = new StopSignal();

        if (options.WriteIcon is { } icon)
            return WriteIcon(icon);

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
        var dataFolder = Path.GetDirectoryName(paths.PrefsFile) ?? ".";
        // Taken before the log opens, so a second game leaves the running one's log alone.
        using var folder = FolderLock.Take(dataFolder);
        if (folder.HeldElsewhere)
        {
            Console.Error.WriteLine(RunningElsewhere(folder));
            return ExitCodes.Usage;
        }

        using var log = new Log(Console.Error, Path.Combine(paths.StateDirectory, LogFileName));
        if (folder.Problem is { } unlocked)
            log.Warn($"the data folder {dataFolder} could not be locked ({unlocked}); a second game started on it would not be turned away");
        var prefs = new JsonFilePreferences(paths.PrefsFile, log);
        stop.SaveOnStop(prefs);
        // A headless run keeps content only where it was pointed, never in the user's own cache folder.
        var keptIn = options.Headless && options.DataDirectory is null ? null : PreferencePaths.CacheForCurrentUser(options.DataDirectory);
        JitProfile.Record(keptIn, log);
        var content = GreyhallsGame.ContentKeptIn(keptIn, log);
        var systemLanguage = DesktopLanguage.Read(log);
        log.Info($"starting scene '{options.Scene}' with seed {options.Seed}, system language {systemLanguage}, --lang {options.Language?.ToString() ?? "not given"}, preferences in {paths.PrefsFile}");
        var channel = new DesktopChannelHost(log, ChannelSettings.Load(Path.Combine(dataFolder, ChannelSettings.FileName), log), address => AddressOpener.Open(address, log));
        var news = NewsFile.Load(Path.Combine(dataFolder, NewsFile.FileName), log);
        if (options.NewsUrl is { } newsUrl)
            news = NewsFile.WithDocument(news, newsUrl);
        try
        {
            return options.Headless
                ? RunHeadless(options, log, prefs, systemLanguage, channel, news, stop, script, content)
                : RunWindowed(options, log, prefs, systemLanguage, channel, news, stop, script, content);
        }
        catch (Exception e)
        {
            // Whatever escaped the game still ends in the log with the store saved, not as a bare crash.
            log.Error($"the game stopped: {e}");
            prefs.FlushBeforeExit();
            return ExitCodes.Failure;
        }
        finally
        {
            // The store is saved by now: a closed console on Windows, holding the process for it, may let it go.
            stop.Ended();
        }
    }

    /// <summary>
    /// A failed export comes back as false and a folder that can't be created as an exception; both
    /// are printed, as no log is open yet, and end in Failure.
    /// </summary>
    private static int WriteIcon(string path)
    {
        try
        {
            if (WindowIcon.Write(path))
                return ExitCodes.Success;
            Console.Error.WriteLine($"--write-icon {path}: the file could not be written");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"--write-icon {path}: {e.Message}");
        }
        return ExitCodes.Failure;
    }

    private static string RunningElsewhere(FolderLock folder)
    {
        var holder = folder.Holder is { } id ? $"process {id}" : "its process id could not be read";
        return $"Another game is running on the data folder {folder.Folder} ({holder}): close it first, or give this one another --data-dir.";
    }

    /// <summary>
    /// On false, script is null and the reason has been printed. The size limit works out to
    /// 1,048,576 bytes.
    /// </summary>
    private static bool TryLoadScript(string path, out InputScript? script)
    {
        script = null;
        var file = GuardedFile.Read(path, MaxScriptBytes);
        // Null Bytes means the read was refused or failed, and Problem then says why; an empty
        // file goes on to the parser instead.
        if (file.Bytes is null)
        {
            Console.Error.WriteLine($"--input-script {path}: {file.Problem!.Reason}");
            return false;
        }
        try
        {
            script = InputScript.Parse(file.Text());
            return true;
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"--input-script {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Passes no audio output and no off-frame worker, so both are null in the engine's options.
    /// </summary>
    private static int RunHeadless(LaunchOptions options, Log log, IPreferences prefs, Language systemLanguage, DesktopChannelHost channel, NewsSettings news, StopSignal stop, InputScript? script, ContentCache content)
    {
        var host = new HeadlessHost();
        var engine = CreateEngine(options, log, prefs, systemLanguage, host, channel, news, content);
        // Boot is inside the try so that a scene that fails to start still gets the engine shut
        // down.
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

    private static int RunWindowed(LaunchOptions options, Log log, IPreferences prefs, Language systemLanguage, DesktopChannelHost channel, NewsSettings news, StopSignal stop, InputScript? script, ContentCache content)
    {
        // Asking fontconfig takes two processes' time: it runs while the window and its GL context come up.
        var fontFiles = Task.Run(FontLocator.Locate);
        using var window = GameWindow.Open(options.Fullscreen, log, reason => EndWithoutWindow(reason, log));
        if (window is null)
            return ExitCodes.Usage;
        var host = new DesktopHost(log);
        using var audio = AudioDevice.Start(log);
        using var output = audio.Ready ? new StreamAudioOutput() : null;
        // The window's first frames must not wait for content a scene can bring in later.
        var engine = CreateEngine(options, log, prefs, systemLanguage, host, channel, news, content, output, OffFrameWork.OnWorkers);
        DisplayLoss.Install(engine.Shutdown);
        SessionEnd.Install(engine.Shutdown);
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

    // raylib may be in the middle of opening the window and cannot be returned to: the process ends here, the store unwritten.
    [DoesNotReturn]
    private static void EndWithoutWindow(string reason, ILog log)
    {
        log.Error(WindowFailure.Message(reason));
        Environment.Exit(ExitCodes.Usage);
    }

    /// <summary>
    /// Both callers boot the scene only after this returns, when the channel is connected and the
    /// game installed.
    /// </summary>
    private static Engine CreateEngine(LaunchOptions options, ILog log, IPreferences prefs, Language systemLanguage, IHostPlatform host, DesktopChannelHost channel, NewsSettings news, ContentCache content, IAudioOutput? audio = null, IOffFrameWork? offFrame = null)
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
            OffFrame = offFrame,
            ContentCache = content,
        });
        channel.Connect(engine);
        GreyhallsGame.Install(engine, news);
        return engine;
    }
}
