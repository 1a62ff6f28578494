using Greyhalls.Platform.Rendering;

namespace Greyhalls.Platform.Web;

/// <summary>What the background work of a fetch hands back to the main thread: an error, or the body as text or a picture.</summary>
public sealed record WebResult(string? Error, string Text, Texture? Texture)
{
    public static WebResult Fail(string error) => new(error, "", null);

    public static WebResult OfText(string text) => new(null, text, null);

    public static WebResult OfPicture(Texture texture) => new(null, "", texture);
}
