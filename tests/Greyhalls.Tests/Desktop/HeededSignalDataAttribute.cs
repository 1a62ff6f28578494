using System.Globalization;
using System.Reflection;
using Xunit.Sdk;

namespace Greyhalls.Tests.Desktop;

/// <summary>
/// One signal's row, skipped where this test run ignores that signal: a game it starts inherits the ignoring, as
/// a run under nohup ignores SIGHUP and a job a script sends to the background ignores SIGINT.
/// </summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = true)]
public sealed class HeededSignalDataAttribute : DataAttribute
{
    private const string IgnoredSignalsField = "SigIgn:";

    private readonly string name;

    public HeededSignalDataAttribute(string name, int number)
    {
        this.name = name;
        if (Ignored(number))
            Skip = $"this test run ignores SIG{name}, and so would the game it starts";
    }

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [[name]];

    // Signal N is bit N-1 of the kernel's mask of ignored signals.
    private static bool Ignored(int number)
    {
        if (!OperatingSystem.IsLinux())
            return false;
        var field = File.ReadLines("/proc/self/status").FirstOrDefault(line => line.StartsWith(IgnoredSignalsField, StringComparison.Ordinal));
        return field is not null
            && ulong.TryParse(field[IgnoredSignalsField.Length..].Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var ignored)
            && (ignored & (1UL << (number - 1))) != 0;
    }
}
