using System.Diagnostics.CodeAnalysis;

namespace Greyhalls.Platform.Web;

/// <summary>The one test of what counts as a web address the game goes to: absolute, http or https.</summary>
public static class WebAddress
{
    public static bool TryParse([NotNullWhen(true)] string? text, [NotNullWhen(true)] out Uri? address)
    {
        if (Uri.TryCreate(text, UriKind.Absolute, out var parsed) && (parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps))
        {
            address = parsed;
            return true;
        }
        address = null;
        return false;
    }
}
