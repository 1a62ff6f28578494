using Greyhalls.Platform.Rendering;

namespace Greyhalls.Platform.Web;

/// <summary>What the background work of a fetch hands back to the main thread.</summary>
internal sealed record WebResult(string? Error, string Text, Texture? Texture)
{
    public static WebResult Fail(string error) => new(error, "", null);
}
