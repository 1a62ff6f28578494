using System.Diagnostics;

namespace Greyhalls.Tests.Desktop;

/// <summary>Runs the built game, which the test project's reference places next to the test assembly.</summary>
public static class DesktopBinary
{
    private const string AssemblyName = "Greyhalls.Desktop.dll";

    // A closed loopback port, so the menu's news fails at once instead of reaching for the web, unless a test names its own.
    private static readonly string[] NoNews = ["--news-url", "http://127.0.0.1:9/news.txt"];

    public sealed record Result(int ExitCode, string Output, string Error);

    /// <param name="environment">Variables to set for the game; a null value removes the variable.</param>
    public static Result Run(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null)
    {
        using var game = Start(arguments, environment);
        return game.WaitForExit();
    }

    /// <summary>A store as a restart from the in-game panels leaves it, so a play scene goes straight to the player.</summary>
    public static void WriteRestartStore(string dataDir) =>
        File.WriteAllText(Path.Combine(dataDir, "prefs.json"), """{"ints":{"Intro":1}}""");

    /// <summary>Starts the game and returns while it runs, for tests that drive it from outside.</summary>
    public static DesktopGame Start(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var assembly = Path.Combine(AppContext.BaseDirectory, AssemblyName);
        Assert.True(File.Exists(assembly), $"the game was not built next to the tests: {assembly}");

        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet");
        start.ArgumentList.Add(assembly);
        return Launch(start, arguments, environment);
    }

    /// <summary>
    /// Starts a game that <paramref name="start"/> names (the built assembly, or a packaged binary), adding the
    /// arguments and variables every test run of the game shares.
    /// </summary>
    /// <param name="ownUserFolders">
    /// The run may keep its data in the user's folders, which only a game in a Windows of the test's own (a Wine prefix) has.
    /// </param>
    public static DesktopGame Launch(ProcessStartInfo start, IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null, bool ownUserFolders = false)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.UseShellExecute = false;
        var given = arguments.ToList();
        // Without one the game would use the user's own folders, shared with the player's game and every other run.
        Assert.True(ownUserFolders || given.Contains("--data-dir"), $"a run of the game names its own --data-dir: {string.Join(' ', given)}");
        var leading = start.ArgumentList.Count;
        foreach (var argument in given.Contains(NoNews[0]) ? given : [.. NoNews, .. given])
            start.ArgumentList.Add(argument);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }
        return new DesktopGame(Process.Start(start)!, string.Join(' ', start.ArgumentList.Skip(leading)));
    }
}
