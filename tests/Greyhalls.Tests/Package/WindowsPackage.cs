using System.Diagnostics;

namespace Greyhalls.Tests.Package;

/// <summary>Starts greyhalls.exe of an unpacked Windows package under Wine, as a player would: from another folder, with no .NET in reach.</summary>
public static class WindowsPackage
{
    public const string FolderVariable = "GREYHALLS_WINDOWS_PACKAGE";
    public const string ProgramName = "greyhalls.exe";

    public static string? Folder => Environment.GetEnvironmentVariable(FolderVariable) is { Length: > 0 } folder ? folder : null;

    /// <summary>Starts the game in <paramref name="prefix"/> and returns while it runs.</summary>
    /// <param name="environment">Variables over the prefix's own (a null value removes one).</param>
    /// <param name="command">
    /// What runs the program, its name and the game's arguments following: wine itself by default, wineconsole for a
    /// console window of its own, or a command that ends by running wine (such as unshare).
    /// </param>
    public static WindowsGame Start(
        WinePrefix prefix, IEnumerable<string> arguments, string workingDirectory,
        IReadOnlyDictionary<string, string?>? environment = null, IReadOnlyList<string>? command = null)
    {
        var folder = Folder ?? throw new InvalidOperationException($"{FolderVariable} is not set: run build/package win-x64 and point it at the unpacked folder");
        var program = Path.Combine(folder, ProgramName);
        Assert.True(File.Exists(program), $"the package holds no {ProgramName}: {folder}");

        command ??= ["wine"];
        var start = new ProcessStartInfo(command[0]) { WorkingDirectory = workingDirectory };
        foreach (var argument in command.Skip(1))
            start.ArgumentList.Add(argument);
        start.ArgumentList.Add(program);

        var variables = prefix.Variables();
        variables["PATH"] = "/usr/bin:/bin";
        foreach (var name in PackagedGame.DotnetVariables)
            variables[name] = null;
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            variables[name] = value;
        var given = arguments.ToList();
        // Without --data-dir the game keeps its data in the Windows user's folders: inside the test's own prefix.
        var game = Desktop.DesktopBinary.Launch(start, given, variables, ownUserFolders: !given.Contains("--data-dir"));
        return new WindowsGame(game, prefix);
    }

    /// <summary>Runs the game to its end in <paramref name="prefix"/>.</summary>
    public static Desktop.DesktopBinary.Result Run(
        WinePrefix prefix, IEnumerable<string> arguments, string workingDirectory, IReadOnlyDictionary<string, string?>? environment = null)
    {
        using var game = Start(prefix, arguments, workingDirectory, environment);
        return game.WaitForExit();
    }
}
