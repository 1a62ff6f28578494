using Greyhalls.Platform.Rendering;

namespace Greyhalls.Platform.Web;

/// <summary>
/// One fetch of a web address. It runs in the background and is seen to finish only at the start of a frame, on
/// the main thread; a routine waits on <see cref="IsDone"/>. Releasing it cancels whatever is still running.
/// </summary>
public sealed class WebFetch : IDisposable
{
    private readonly CancellationTokenSource cancel = new();
    private Task<WebResult>? running;

    internal WebFetch(string address, WebBody body)
    {
        Address = address;
        Body = body;
    }

    public string Address { get; }
    public WebBody Body { get; }
    public bool IsDone { get; private set; }
    public bool IsReleased { get; private set; }

    /// <summary>Why the fetch failed, or null once it has succeeded (and while it runs).</summary>
    public string? Error { get; private set; }
    public bool Failed => Error is not null;

    /// <summary>The body as text, for a text fetch that succeeded; otherwise empty.</summary>
    public string Text { get; private set; } = "";

    /// <summary>The body as a picture, for a picture fetch that succeeded; otherwise null.</summary>
    public Texture? Texture { get; private set; }

    internal CancellationToken Cancellation => cancel.Token;

    internal void Run(Task<WebResult> task) => running = task;

    /// <summary>Takes the result if the background work is over; returns whether it was.</summary>
    internal bool Poll()
    {
        if (IsDone)
            return true;
        if (running is not { IsCompleted: true } task)
            return false;
        var result = task.IsCompletedSuccessfully ? task.Result : WebResult.Fail(task.Exception?.GetBaseException().Message ?? "cancelled");
        Error = result.Error;
        Text = result.Text;
        Texture = result.Texture;
        IsDone = true;
        return true;
    }

    public void Dispose()
    {
        if (IsReleased)
            return;
        IsReleased = true;
        cancel.Cancel();
        // The background work still holds the token; it is freed with the fetch once that work has seen it.
        if (running is null || running.IsCompleted)
            cancel.Dispose();
        else
            running.ContinueWith(_ => cancel.Dispose(), TaskScheduler.Default);
    }
}
