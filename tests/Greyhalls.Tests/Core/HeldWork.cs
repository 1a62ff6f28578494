using Greyhalls.Platform.Content;

namespace Greyhalls.Tests.Core;

/// <summary>Off-frame work that is made only when a test lets it go, so a test decides on which frame it is ready.</summary>
internal sealed class HeldWork : IOffFrameWork
{
    private readonly List<Action<Exception?>> held = [];

    public Task<T> Start<T>(Func<T> make)
    {
        var made = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        held.Add(failure =>
        {
            if (failure is null)
                made.SetResult(make());
            else
                made.SetException(failure);
        });
        return made.Task;
    }

    /// <summary>Makes everything started so far, or fails it with <paramref name="failure"/>.</summary>
    public void Release(Exception? failure = null)
    {
        foreach (var job in held)
            job(failure);
        held.Clear();
    }
}
