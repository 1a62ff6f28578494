using System.Text.Json.Serialization;

namespace Greyhalls.Platform.Channel;

/// <summary>Where and how many icon adverts the host lays out.</summary>
public sealed record QelIconAd
{
    public int Type { get; init; }
    public string Horizontal { get; init => field = value ?? ""; } = "";
    public string Vertical { get; init => field = value ?? ""; } = "";

    [JsonPropertyName("horizontal_num")]
    public int HorizontalNum { get; init; }

    [JsonPropertyName("vertical_num")]
    public int VerticalNum { get; init; }
}
