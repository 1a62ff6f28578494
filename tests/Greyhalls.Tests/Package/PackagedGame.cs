using System.Diagnostics;
using Greyhalls.Tests.Desktop;

namespace Greyhalls.Tests.Package;

/// <summary>Starts the native binary of an unpacked package as a player would: from another folder, with no .NET in reach.</summary>
public static class PackagedGame
{
    public const string FolderVariable = "GREYHALLS_PACKAGE";
    private const string BinaryName = "greyhalls";

    // The variables through which a .NET install could be found; the packaged game must need none of them.
    internal static readonly string[] DotnetVariables = ["DOTNET_ROOT", "DOTNET_HOST_PATH", "DOTNET_ROOT_X64", "MSBuildExtensionsPath", "MSBuildSDKsPath"];

    public static string? Folder => Environment.GetEnvironmentVariable(FolderVariable) is { Length: > 0 } folder ? folder : null;

    /// <param name="workingDirectory">Where the game is started from: never the package's own folder.</param>
    public static DesktopGame Start(IEnumerable<string> arguments, string workingDirectory, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var folder = Folder ?? throw new InvalidOperationException($"{FolderVariable} is not set: run build/package and point it at the unpacked folder");
        var binary = Path.Combine(folder, BinaryName);
        Assert.True(File.Exists(binary), $"the package holds no {BinaryName}: {folder}");

        var start = new ProcessStartInfo(binary) { WorkingDirectory = workingDirectory };
        var variables = new Dictionary<string, string?> { ["PATH"] = "/usr/bin:/bin" };
        foreach (var name in DotnetVariables)
            variables[name] = null;
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            variables[name] = value;
        return DesktopBinary.Launch(start, arguments, variables);
    }

    public static DesktopBinary.Result Run(IEnumerable<string> arguments, string workingDirectory, IReadOnlyDictionary<string, string?>? environment = null)
    {
        using var game = Start(arguments, workingDirectory, environment);
        return game.WaitForExit();
    }
}
