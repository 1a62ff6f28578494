namespace Greyhalls.Platform.Content;

/// <summary>
/// Makes content a frame should not wait for. The window makes it on worker threads and a scene takes it up on a
/// later frame; runs that must repeat exactly make it at once, inside the call, so the scene takes it up as it is
/// built. Only content is made this way, never engine state: whoever takes the result up does that on the main thread.
/// </summary>
public interface IOffFrameWork
{
    /// <summary>Starts making the content; the task holds it, or the failure that stopped it.</summary>
    Task<T> Start<T>(Func<T> make);
}
