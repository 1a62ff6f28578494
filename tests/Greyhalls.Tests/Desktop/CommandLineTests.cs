/*
 * Checks how command line arguments turn into launch options, without starting a game. Parse gives
 * CommandLine.Run a callback that only records the options it receives, then returns the exit
 * code, those options and the error text. Accepted input is judged by the recorded options,
 * refused input by the usage exit code, the absent options and the message. The help test calls
 * CommandLine.Run itself, because it reads the normal output, which Parse drops.
 */
using Greyhalls.Desktop.Launch;
using Greyhalls.Platform.Localization;

namespace Greyhalls.Tests.Desktop;

public class CommandLineTests
{
    /// <summary>
    /// The refusal of an unknown scene lists these names in this order, so a change here also
    /// changes the expected "Scenes: Test, Menu." below.
    /// </summary>
    private static readonly string[] Scenes = ["Test", "Menu"];

    private static (int Code, LaunchOptions? Options, string Error) Parse(params string[] args)
    {
        // Stays null unless the callback runs, which is how a test sees that a launch was never
        // reached.
        LaunchOptions? received = null;
        var output = new StringWriter();
        var error = new StringWriter();
        var code = CommandLine.Run(args, options =>
        {
            received = options;
            return 0;
        }, Scenes, output, error, defaultSeed: 1234);
        return (code, received, error.ToString());
    }

    [Fact]
    public void no_flags_open_the_first_scene_in_a_window_with_a_chosen_seed()
    {
        var (code, options, _) = Parse();

        Assert.Equal(0, code);
        Assert.NotNull(options);
        Assert.Equal(GreyhallsGame.FirstScene, options.Scene);
        Assert.Equal(1234, options.Seed);
        Assert.False(options.Headless);
        Assert.Null(options.Frames);
        Assert.Null(options.Language);
    }

    [Fact]
    public void every_flag_reaches_the_options_with_paths_made_full()
    {
        // "-5" starts with a dash like a flag, yet has to be read as the value of --seed. The
        // relative paths are expected as Path.GetFullPath resolves them, so the test holds in
        // whichever folder it runs.
        var (code, options, _) = Parse(
            "--scene", "Menu", "--frames", "60", "--screenshot", "out/shot.png", "--seed", "-5",
            "--data-dir", "saves", "--lang", "zh", "--fullscreen", "--news-url", "http://127.0.0.1:8000/news.txt",
            "--write-icon", "out/icon.png");

        Assert.Equal(0, code);
        Assert.NotNull(options);
        Assert.Equal("Menu", options.Scene);
        Assert.Equal(60, options.Frames);
        Assert.Equal(Path.GetFullPath("out/shot.png"), options.Screenshot);
        Assert.Equal(-5, options.Seed);
        Assert.Equal(Path.GetFullPath("saves"), options.DataDirectory);
        Assert.Equal(Language.Chinese, options.Language);
        Assert.True(options.Fullscreen);
        Assert.Equal(new Uri("http://127.0.0.1:8000/news.txt"), options.NewsUrl);
        Assert.Equal(Path.GetFullPath("out/icon.png"), options.WriteIcon);
    }

    /// <summary>
    /// Each row gives the expected message first, and params gathers the rest as the arguments. For
    /// --frames, 0 is just below the range and 99999999999 does not fit an int, whose largest value
    /// is 2147483647.
    /// </summary>
    [Theory]
    [InlineData("No scene named 'Nope'. Scenes: Test, Menu.", "--scene", "Nope")]
    [InlineData("--frames needs a whole number from 1 to 2147483647.", "--frames", "0")]
    [InlineData("--frames needs a whole number from 1 to 2147483647.", "--frames", "abc")]
    [InlineData("--frames needs a whole number from 1 to 2147483647.", "--frames", "99999999999")]
    [InlineData("--screenshot needs a file name ending in .png.", "--screenshot", "shot.jpg")]
    [InlineData("--screenshot needs a window", "--headless", "--screenshot", "shot.png")]
    [InlineData("--write-icon needs a file name ending in .png or .ico.", "--write-icon", "icon.bmp")]
    [InlineData("fr", "--lang", "fr")]
    [InlineData("--seed needs a whole number from -2147483648 to 2147483647.", "--seed", "x")]
    [InlineData("--data-dir needs a folder.", "--data-dir", " ")]
    [InlineData("--news-url needs an absolute http or https address.", "--news-url", "file:///etc/passwd")]
    [InlineData("--news-url needs an absolute http or https address.", "--news-url", "news.txt")]
    [InlineData("--bogus", "--bogus")]
    [InlineData("'--screenshot'", "--screenshot")]
    [InlineData("'--scene'", "--headless", "--scene")]
    public void bad_input_is_refused_with_exit_code_2_and_a_message(string message, params string[] args)
    {
        var (code, options, error) = Parse(args);

        Assert.Equal(ExitCodes.Usage, code);
        Assert.Null(options);
        // A row may hold only a part of the message, such as "fr" or "--bogus".
        Assert.Contains(message, error);
    }

    [Fact]
    public void help_lists_the_flags_and_does_not_start_the_game()
    {
        var output = new StringWriter();
        var started = false;
        var code = CommandLine.Run(["--help"], _ => { started = true; return 0; }, Scenes, output, new StringWriter(), 1);

        Assert.Equal(0, code);
        // The callback would return 0 as well, so the exit code alone could not tell help from a
        // launch.
        Assert.False(started);
        foreach (var flag in (string[])["--scene", "--frames", "--screenshot", "--headless", "--seed", "--data-dir", "--lang", "--fullscreen", "--news-url"])
            Assert.Contains(flag, output.ToString());
    }
}
