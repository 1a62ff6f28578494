/*
 * Turns the program's arguments into one LaunchOptions and hands it to the caller's run delegate,
 * whose result becomes the exit code. The short Run supplies the scene names, console writers and
 * a random seed to the longer one, which declares the flags, parses, reports errors and only then
 * invokes the action. Checked wraps the per-flag tests so that a refused value becomes a parse
 * error. Rules that join two flags sit in the action, where the parsed values can be read
 * together.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using Greyhalls.Platform.Localization;
using Greyhalls.Platform.Web;

namespace Greyhalls.Desktop.Launch;

/// <summary>The game's flags: parsed, checked, and turned into <see cref="LaunchOptions"/>.</summary>
internal static class CommandLine
{
    private const string ScreenshotExtension = ".png";
    /// <summary>
    /// Only a name ending in .ico makes WindowIcon.Write produce an icon file; any other gets PNG
    /// bytes. An extension added here alone would therefore pass the check and be written as a PNG.
    /// </summary>
    private static readonly string[] IconExtensions = [ScreenshotExtension, ".ico"];

    /// <summary>Parses <paramref name="args"/> and runs the game with them; bad input ends with a message and exit code 2.</summary>
    public static int Run(string[] args, Func<LaunchOptions, int> run) =>
#pragma warning disable RS0030 // a run without --seed is meant to differ from the last one; the seed it draws is logged
        Run(args, run, SceneCatalog.Names(), Console.Out, Console.Error, Random.Shared.Next());
#pragma warning restore RS0030

    public static int Run(
        string[] args, Func<LaunchOptions, int> run, IReadOnlyList<string> scenes,
        TextWriter output, TextWriter error, int defaultSeed)
    {
        // Names are compared ordinally, so a scene typed in another case is refused with the list
        // of valid ones.
        var scene = new Option<string>("--scene")
        {
            Description = $"The scene to open: {string.Join(", ", scenes)}",
            DefaultValueFactory = _ => GreyhallsGame.FirstScene,
            CustomParser = Checked(name => scenes.Contains(name, StringComparer.Ordinal) ? name : null,
                name => $"No scene named '{name}'. Scenes: {string.Join(", ", scenes)}."),
        };
        // The cast to int? makes null the refusal; a plain int would have no value to refuse with.
        // So 0 parses but fails the lower bound, 2147483648 overflows TryParse, and both end in
        // the same message.
        var frames = new Option<int?>("--frames")
        {
            Description = "Quit after this many frames",
            CustomParser = Checked(text => int.TryParse(text, out var count) && count >= 1 ? count : (int?)null,
                _ => $"--frames needs a whole number from 1 to {int.MaxValue}."),
        };
        var screenshot = new Option<string?>("--screenshot")
        {
            Description = "Save a PNG of the last frame to this file just before quitting",
            CustomParser = Checked(path => path.EndsWith(ScreenshotExtension, StringComparison.OrdinalIgnoreCase) ? path : null,
                _ => $"--screenshot needs a file name ending in {ScreenshotExtension}."),
        };
        var headless = new Option<bool>("--headless")
        {
            Description = "Run without a window: fixed 1/60 s frames, as fast as possible",
        };
        var seed = new Option<int?>("--seed")
        {
            Description = "Seed of the game's random numbers, for a repeatable run",
            CustomParser = Checked(text => int.TryParse(text, out var value) ? value : (int?)null,
                _ => $"--seed needs a whole number from {int.MinValue} to {int.MaxValue}."),
        };
        // A blank path is refused here because FullPath would later throw on an empty one instead
        // of giving a usage message.
        var dataDirectory = new Option<string?>("--data-dir")
        {
            Description = "Folder for the preference file and the log",
            CustomParser = Checked(path => string.IsNullOrWhiteSpace(path) ? null : path, _ => "--data-dir needs a folder."),
        };
        // These two codes must match the switch in the action below: a code accepted here but
        // missing there would silently become null, as if the flag had not been given.
        var language = new Option<string?>("--lang") { Description = "Language of the game's texts (default: the system's)" };
        language.AcceptOnlyFromAmong("en", "zh");
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Start in fullscreen (F11 toggles it)" };
        var inputScript = new Option<string?>("--input-script")
        {
            Description = "Play a timed list of key, mouse and cursor actions into the game (for demos and tests)",
            CustomParser = Checked(path => string.IsNullOrWhiteSpace(path) ? null : path, _ => "--input-script needs a file."),
        };

        var writeIcon = new Option<string?>("--write-icon")
        {
            Description = "Write the game's icon to this file and quit (for packaging): a 256 px PNG, or a Windows .ico of several sizes",
            CustomParser = Checked(path => IconExtensions.Any(extension => path.EndsWith(extension, StringComparison.OrdinalIgnoreCase)) ? path : null,
                _ => $"--write-icon needs a file name ending in {string.Join(" or ", IconExtensions)}."),
        };

        var newsUrl = new Option<Uri?>("--news-url")
        {
            Description = "Fetch the news from this http or https address, its picture news.png beside it (for testing)",
            CustomParser = Checked(text => WebAddress.TryParse(text, out var address) ? address : null,
                _ => "--news-url needs an absolute http or https address."),
        };

        // A flag has to be listed here as well as declared, or the parser treats it as an unknown
        // argument.
        var root = new RootCommand("Greyhalls: find the way out of the halls.")
        {
            scene, frames, screenshot, headless, seed, dataDirectory, language, fullscreen, inputScript, newsUrl, writeIcon,
        };
        // Runs only from Invoke at the end of this method, so run is never reached when parsing
        // found errors. For --help the library runs its own action in place of this one.
        root.SetAction(parsed =>
        {
            if (parsed.GetValue(headless) && parsed.GetValue(screenshot) is not null)
            {
                error.WriteLine("--screenshot needs a window; it cannot be used with --headless.");
                return ExitCodes.Usage;
            }
            // Only a missing --seed takes defaultSeed: --seed 0 stays 0, since ?? replaces null
            // alone.
            return run(new LaunchOptions
            {
                Scene = parsed.GetValue(scene)!,
                Frames = parsed.GetValue(frames),
                Screenshot = FullPath(parsed.GetValue(screenshot)),
                Headless = parsed.GetValue(headless),
                Seed = parsed.GetValue(seed) ?? defaultSeed,
                DataDirectory = FullPath(parsed.GetValue(dataDirectory)),
                Language = parsed.GetValue(language) switch
                {
                    "en" => Language.English,
                    "zh" => Language.Chinese,
                    _ => null,
                },
                Fullscreen = parsed.GetValue(fullscreen),
                InputScript = FullPath(parsed.GetValue(inputScript)),
                NewsUrl = parsed.GetValue(newsUrl),
                WriteIcon = FullPath(parsed.GetValue(writeIcon)),
            });
        });

        var parseResult = root.Parse(args);
        // Checked before Invoke, so that bad input ends with ExitCodes.Usage and these short
        // messages rather than the library's own error handling.
        if (parseResult.Errors.Count > 0)
        {
            foreach (var parseError in parseResult.Errors)
                error.WriteLine(parseError.Message);
            error.WriteLine("Run with --help to see the flags.");
            return ExitCodes.Usage;
        }
        return parseResult.Invoke(new InvocationConfiguration { Output = output, Error = error });
    }

    /// <summary>
    /// A parser for one value that <paramref name="accept"/> turns into the option's value or refuses with null.
    /// A missing value is left to the parser's own message.
    /// </summary>
    private static Func<ArgumentResult, T?> Checked<T>(Func<string, T?> accept, Func<string, string> problem) =>
        result =>
        {
            if (result.Tokens is not [var token])
                return default;
            var value = accept(token.Value);
            // The null still goes back as the value, but the recorded error keeps the action from
            // running, so it never reaches LaunchOptions.
            if (value is null)
                result.AddError(problem(token.Value));
            return value;
        };

    /// <summary>
    /// Relative paths are resolved against the current directory at launch, so a later change of
    /// directory does not move them. Null passes through to keep "flag not given" distinct.
    /// </summary>
    private static string? FullPath(string? path) => path is null ? null : Path.GetFullPath(path);
}
