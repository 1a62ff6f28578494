namespace Greyhalls.Platform.Content;

/// <summary>The two ways of making content off the frame the hosts choose between.</summary>
public sealed class OffFrameWork : IOffFrameWork
{
    private readonly bool onWorkers;

    private OffFrameWork(bool onWorkers) => this.onWorkers = onWorkers;

    /// <summary>Made inside the call, the task already finished: headless runs and tests, where a seed must replay alike.</summary>
    public static OffFrameWork AtOnce { get; } = new(onWorkers: false);

    /// <summary>Made on the thread pool while the frames go on: the window, where the first frames must not wait.</summary>
    public static OffFrameWork OnWorkers { get; } = new(onWorkers: true);

    public Task<T> Start<T>(Func<T> make) => onWorkers ? Task.Run(make) : MadeNow(make);

    private static Task<T> MadeNow<T>(Func<T> make)
    {
        try
        {
            return Task.FromResult(make());
        }
        catch (Exception e)
        {
            return Task.FromException<T>(e);
        }
    }
}
