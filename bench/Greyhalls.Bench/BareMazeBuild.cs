using System.Diagnostics;

namespace Greyhalls.Bench;

/// <summary>
/// The bare maze (bench/Greyhalls.BareMaze) built as a package of the game is: NativeAOT for Linux, self-contained,
/// ReadyToRun and trimmed for Windows. Published into artifacts/bare-maze the first time a round needs it.
/// </summary>
internal static class BareMazeBuild
{
    public const string Linux = "linux-x64";
    public const string Windows = "win-x64";

    /// <summary>The program for <paramref name="runtime"/>, published first when it is not there yet.</summary>
    public static string For(string runtime)
    {
        var folder = Path.Combine(Artifacts.Folder, "bare-maze", runtime);
        var program = Path.Combine(folder, runtime == Windows ? "Greyhalls.BareMaze.exe" : "Greyhalls.BareMaze");
        if (File.Exists(program))
            return program;
        string[] build = runtime == Windows
            ? ["--self-contained", "-p:PublishReadyToRun=true", "-p:PublishTrimmed=true"]
            : ["-p:PublishAot=true"];
        var project = Path.Combine(Artifacts.Folder, "../bench/Greyhalls.BareMaze");
        Console.WriteLine($"publishing the bare maze for {runtime} into {folder}");
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false };
        foreach (var arg in (string[])["publish", project, "-c", "Release", "-r", runtime, .. build, "-o", folder])
            info.ArgumentList.Add(arg);
        using var publish = Process.Start(info) ?? throw new InvalidOperationException("dotnet did not start");
        publish.WaitForExit();
        if (publish.ExitCode != 0 || !File.Exists(program))
            throw new InvalidOperationException($"publishing the bare maze for {runtime} failed (exit code {publish.ExitCode})");
        return program;
    }
}
