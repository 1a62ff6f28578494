using Greyhalls.Platform.Core;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Timing;

namespace Greyhalls.Platform.Routines;

/// <summary>Runs step routines on the engine's clock: the first step at once, the rest when their waits end.</summary>
internal sealed class RoutineScheduler(GameTime time, ILog log, bool rethrow)
{
    // Sums of frame times fall a hair short of a wait's end; this keeps ten frames of 0.01 s at 0.1 s.
    private const double Tolerance = 1e-6;

    private readonly List<RoutineHandle> waiting = [];

    public int Count => waiting.Count;

    public RoutineHandle Start(Behaviour owner, IEnumerator<Wait> body)
    {
        if (owner.IsDestroyed || !owner.Object.ActiveInHierarchy)
        {
            log.Warn($"{owner.GetType().Name} on '{owner.Object.Name}' cannot start a routine while its object is inactive");
            body.Dispose();
            return new RoutineHandle(owner, null);
        }
        var handle = new RoutineHandle(owner, body);
        if (Step(handle))
            waiting.Add(handle);
        return handle;
    }

    /// <summary>Resumes every routine whose wait is over; routines started meanwhile wait for a later frame.</summary>
    public void ResumeDue()
    {
        var count = waiting.Count;
        var anyEnded = false;
        for (var i = 0; i < count; i++)
        {
            var handle = waiting[i];
            if (handle.IsRunning && IsDue(handle))
                Step(handle);
            anyEnded |= !handle.IsRunning;
        }
        if (anyEnded)
            waiting.RemoveAll(static h => !h.IsRunning);
    }

    private bool IsDue(RoutineHandle handle)
    {
        if (handle.WaitedFromFrame >= time.FrameCount)
            return false;
        var wait = handle.Waiting;
        return wait.Kind switch
        {
            Wait.WaitKind.ScaledSeconds => time.ScaledTime + Tolerance >= handle.WaitEnds,
            Wait.WaitKind.RealSeconds => time.UnscaledTime + Tolerance >= handle.WaitEnds,
            Wait.WaitKind.Condition => Check(handle, wait.Condition!),
            _ => true,
        };
    }

    /// <summary>Runs one step; returns whether the routine is still running.</summary>
    private bool Step(RoutineHandle handle)
    {
        var body = handle.Body!;
        bool more;
        try
        {
            more = body.MoveNext();
        }
        catch (Exception e) when (!rethrow)
        {
            Report(handle, e);
            more = false;
        }
        if (!more || !handle.IsRunning)
        {
            handle.Stop();
            return false;
        }

        var wait = body.Current;
        handle.Waiting = wait;
        handle.WaitedFromFrame = time.FrameCount;
        handle.WaitEnds = wait.Kind switch
        {
            Wait.WaitKind.ScaledSeconds => time.ScaledTime + wait.Duration,
            Wait.WaitKind.RealSeconds => time.UnscaledTime + wait.Duration,
            _ => 0,
        };
        return true;
    }

    private bool Check(RoutineHandle handle, Func<bool> condition)
    {
        try
        {
            return condition();
        }
        catch (Exception e) when (!rethrow)
        {
            Report(handle, e);
            handle.Stop();
            return false;
        }
    }

    private void Report(RoutineHandle handle, Exception e) =>
        log.Error($"a routine of {handle.Owner?.GetType().Name} on '{handle.Owner?.Object.Name}' threw: {e}");
}
