using System.Runtime.InteropServices;

namespace Greyhalls.Bench;

/// <summary>
/// The peak resident memory of a program run as this process's only child, as the kernel counts it when the child
/// is reaped (wait4's max RSS): exact however short the peak, and nothing of this process's own memory in it.
/// </summary>
internal static partial class ChildPeak
{
    private const int ChildrenOfThisProcess = -1;

    // struct rusage on 64-bit Linux: two timevals, then fourteen longs, the max RSS (in KiB) the first of them.
    private const int UsageLongs = 18;
    private const int MaxRssIndex = 4;

    /// <summary>Runs <paramref name="program"/> to its exit, its output thrown away, and gives its peak in MiB.</summary>
    public static double Megabytes(string program, IReadOnlyList<string> args)
    {
        if (Children() != 0)
            throw new InvalidOperationException("a child was reaped before the measured one; its peak would count");
        ChildProcess.SecondsToExit(program, args);
        return Children() / 1024.0;
    }

    private static unsafe long Children()
    {
        var usage = stackalloc long[UsageLongs];
        if (GetResourceUsage(ChildrenOfThisProcess, usage) != 0)
            throw new InvalidOperationException($"getrusage failed: {Marshal.GetLastPInvokeError()}");
        return usage[MaxRssIndex];
    }

    [LibraryImport("libc", EntryPoint = "getrusage", SetLastError = true)]
    private static unsafe partial int GetResourceUsage(int who, long* usage);
}
