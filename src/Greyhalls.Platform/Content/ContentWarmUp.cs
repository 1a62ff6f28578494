namespace Greyhalls.Platform.Content;

/// <summary>
/// Makes content ahead of need on worker threads, one job each, so it is ready when a scene asks for it. The
/// jobs must only make content (no engine state): whoever asks for an item still being made waits for it, and an
/// item no job has reached yet is simply made by whoever asks first.
/// </summary>
public static class ContentWarmUp
{
    /// <summary>Starts every job on the thread pool; the task ends when all have, and never faults.</summary>
    public static Task Start(IEnumerable<Action> jobs) => Task.WhenAll(jobs.Select(job => Task.Run(() => Run(job))));

    private static void Run(Action job)
    {
        try
        {
            job();
        }
        catch (Exception)
        {
            // A job that fails leaves its item unmade; the scene that needs it makes it and meets the failure there.
        }
    }
}
