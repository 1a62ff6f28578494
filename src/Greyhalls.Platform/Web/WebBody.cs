namespace Greyhalls.Platform.Web;

/// <summary>What a fetch makes of the body it receives.</summary>
public enum WebBody
{
    Text,
    Texture,
}
