/*
 * Turns the wrapped day list into a JSON object with one property and back, leaving the list
 * itself to the generated metadata of SignInJsonContext, which also registers this converter.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Greyhalls.Ui.SignIn;

/// <summary>Reads and writes the wrapped calendar as {"target":[…]}, its list kept private to the wrapper.</summary>
internal sealed class SignInCalendarConverter : JsonConverter<Serialization<SignInDate>>
{
    private const string TargetName = "target";

    public override Serialization<SignInDate>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("The calendar is not a JSON object.");
        List<SignInDate>? target = null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            // Compared before the next Read, which moves the reader on from the name to its value.
            var isTarget = reader.ValueTextEquals(TargetName);
            reader.Read();
            if (isTarget)
                target = JsonSerializer.Deserialize(ref reader, SignInJsonContext.Default.ListSignInDate);
            else
                reader.Skip();
        }
        // A missing or null target gives null, which SignInJson.Read logs as unreadable; an empty
        // list passes as a calendar that has run out.
        return target is null ? null : new Serialization<SignInDate>(target);
    }

    public override void Write(Utf8JsonWriter writer, Serialization<SignInDate> value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WritePropertyName(TargetName);
        JsonSerializer.Serialize(writer, value.ToList(), SignInJsonContext.Default.ListSignInDate);
        writer.WriteEndObject();
    }
}
