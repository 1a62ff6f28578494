using Greyhalls.Tests.Prefs;

namespace Greyhalls.Tests.Desktop;

/// <summary>
/// The game compiles no dynamic methods: under Wine, the finalizer that frees one's code ends the process with an
/// internal runtime error, mid-play and before the store is saved. The runtime lists each method it compiles when
/// asked, dynamic ones under "(dynamicClass)".
/// </summary>
[Collection(DesktopProcessCollection.Name)]
public class DynamicCodeTests
{
    [Fact]
    public void a_run_through_the_menu_and_its_news_fetch_compiles_no_dynamic_method()
    {
        using var data = new TempDirectory();
        var compiled = data.File("compiled.txt");

        var run = DesktopBinary.Run(
            ["--headless", "--scene", "Menu", "--frames", "120", "--seed", "3", "--data-dir", data.Path],
            new Dictionary<string, string?> { ["DOTNET_JitDisasmSummary"] = "1", ["DOTNET_JitStdOutFile"] = compiled });

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Error}");
        var methods = File.ReadAllLines(compiled);
        Assert.Contains(methods, line => line.Contains("JIT compiled Greyhalls.", StringComparison.Ordinal));
        Assert.DoesNotContain(methods, line => line.Contains("(dynamicClass)", StringComparison.Ordinal));
    }
}
