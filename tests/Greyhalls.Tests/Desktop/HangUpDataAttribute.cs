using System.Globalization;
using System.Reflection;
using Xunit.Sdk;

namespace Greyhalls.Tests.Desktop;

/// <summary>
/// The "HUP" row of a stop-signal theory, skipped with the reason where this test run ignores SIGHUP (started under
/// nohup, say): the game it starts inherits that, and rightly never hears the signal.
/// </summary>
public sealed class HangUpDataAttribute : DataAttribute
{
    private const string IgnoredSignalsField = "SigIgn:";

    // Signal 1: bit 0 of the kernel's mask of ignored signals.
    private const ulong HangUpBit = 1;

    public HangUpDataAttribute()
    {
        if (HangUpIgnored())
            Skip = "this test run ignores SIGHUP (started under nohup?), and so would the game it starts";
    }

    public override IEnumerable<object[]> GetData(MethodInfo testMethod) => [["HUP"]];

    private static bool HangUpIgnored()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        var field = File.ReadLines("/proc/self/status").FirstOrDefault(line => line.StartsWith(IgnoredSignalsField, StringComparison.Ordinal));
        return field is not null
            && ulong.TryParse(field[IgnoredSignalsField.Length..].Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var ignored)
            && (ignored & HangUpBit) != 0;
    }
}
