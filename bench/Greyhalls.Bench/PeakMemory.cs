namespace Greyhalls.Bench;

/// <summary>This process's peak resident memory so far, as the kernel counts it.</summary>
internal static class PeakMemory
{
    public static double Megabytes()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            // "VmHWM:   238404 kB"
            if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                return long.Parse(line["VmHWM:".Length..].Trim().Split(' ')[0]) / 1024.0;
        }
        throw new InvalidOperationException("/proc/self/status has no VmHWM line");
    }
}
