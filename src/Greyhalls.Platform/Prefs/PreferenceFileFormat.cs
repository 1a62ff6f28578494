using System.Text.Json;
using Greyhalls.Platform.Files;

namespace Greyhalls.Platform.Prefs;

/// <summary>Turns the value table into file bytes and back; anything we would not have written is refused.</summary>
internal static class PreferenceFileFormat
{
    public static byte[] Serialize(IReadOnlyDictionary<string, object> values)
    {
        var file = new PreferenceFile { Ints = [], Floats = [], Strings = [] };
        // Sorted, so the file is stable and easy to read by eye.
        foreach (var (key, value) in values.OrderBy(entry => entry.Key, StringComparer.Ordinal))
        {
            switch (value)
            {
                case int i: file.Ints[key] = i; break;
                case float f: file.Floats[key] = f; break;
                case string s: file.Strings[key] = s; break;
            }
        }
        return JsonSerializer.SerializeToUtf8Bytes(file, PreferenceJsonContext.Default.PreferenceFile);
    }

    /// <exception cref="JsonException">The bytes are not a preference file.</exception>
    public static Dictionary<string, object> Parse(byte[] bytes)
    {
        var file = JsonSerializer.Deserialize(FileRead.WithoutByteOrderMark(bytes), PreferenceJsonContext.Default.PreferenceFile)
            ?? throw new JsonException("the file holds null");
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        Add(values, file.Ints, value => value);
        Add(values, file.Floats, value => value);
        Add(values, file.Strings, value => value ?? throw new JsonException("a string value is null"));
        return values;
    }

    private static void Add<T>(Dictionary<string, object> values, Dictionary<string, T>? section, Func<T, object> box)
    {
        foreach (var (key, value) in section ?? [])
        {
            if (!values.TryAdd(key, box(value)))
                throw new JsonException($"key \"{key}\" appears with two types");
        }
    }
}
