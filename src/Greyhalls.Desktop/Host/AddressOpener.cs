using System.ComponentModel;
using System.Diagnostics;
using Greyhalls.Platform.Diagnostics;

namespace Greyhalls.Desktop.Host;

/// <summary>Hands a web address to the system's opener as a single argument: never through a shell.</summary>
internal static class AddressOpener
{
    public static void Open(Uri address, ILog log)
    {
        var start = StartInfoFor(address, OperatingSystem.IsWindows(), OperatingSystem.IsMacOS());
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            log.Warn($"could not open {address} with {start.FileName} ({e.Message})");
        }
    }

    public static ProcessStartInfo StartInfoFor(Uri address, bool isWindows, bool isMacOS)
    {
        // On Windows, explorer.exe opens an address in the default browser without a command interpreter.
        var opener = isWindows ? "explorer.exe" : isMacOS ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener)
        {
            UseShellExecute = false,
            RedirectStandardInput = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add(address.AbsoluteUri);
        return start;
    }
}
