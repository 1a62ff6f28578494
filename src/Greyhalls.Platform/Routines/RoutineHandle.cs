/*
 * Pairs a routine's iterator with the wait it last yielded, which RoutineScheduler records after
 * each step and checks before the next.
 */
using Greyhalls.Platform.Core;

namespace Greyhalls.Platform.Routines;

/// <summary>A running step routine; stopping it ends it before its next step.</summary>
public sealed class RoutineHandle
{
    private IEnumerator<Wait>? body;

    internal RoutineHandle(Behaviour? owner, IEnumerator<Wait>? body)
    {
        Owner = owner;
        this.body = body;
    }

    public bool IsRunning => body is not null;

    internal Behaviour? Owner { get; }
    internal IEnumerator<Wait>? Body => body;
    internal Wait Waiting { get; set; }
    internal double WaitEnds { get; set; }
    internal long WaitedFromFrame { get; set; }

    public void Stop()
    {
        var ending = body;
        // Cleared before disposal, so a nested or repeated Stop finds null and does nothing.
        body = null;
        ending?.Dispose();
    }
}
