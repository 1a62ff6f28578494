using System.Text.Json;
using System.Text.Json.Nodes;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Files;

namespace Greyhalls.Desktop.Host;

/// <summary>
/// A settings file that the player may put beside the preference file; the game never writes one. It is read as
/// every file from outside is, and taken only as one JSON object read strictly: a key written twice (which copy would
/// count?), nesting deeper than settings go, or anything but an object is refused. Whatever is wrong with it, and
/// whatever <paramref name="read"/> refuses in it, gives <paramref name="defaults"/> and one log line.
/// </summary>
/// <param name="fileName">The file's name, as the log line gives it.</param>
/// <param name="subject">What the settings are for, opening the log line.</param>
/// <param name="fallback">What the game goes on with, closing the log line.</param>
/// <param name="read">
/// The settings in the file's object; throws <see cref="JsonException"/>, <see cref="InvalidOperationException"/> or
/// <see cref="FormatException"/> for a value it cannot take.
/// </param>
internal sealed class SettingsFile<T>(string fileName, string subject, string fallback, T defaults, Func<JsonObject, T> read)
{
    // Far more than any settings file holds: a larger one is not one.
    private const int MaxBytes = 64 << 10;

    // Settings are a flat object; a value nested deeper than this is not a setting.
    private const int MaxDepth = 16;

    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false, MaxDepth = MaxDepth };

    public T Load(string path, ILog log)
    {
        var file = GuardedFile.Read(path, MaxBytes);
        if (file.Bytes is not null)
            return Parse(file.Text(), log);
        if (file.Problem!.Missing)
            log.Info($"{subject}: no {fileName} at {path}; {fallback}");
        else
            log.Warn($"{subject}: {fileName} at {path} could not be read ({file.Problem.Reason}); {fallback}");
        return defaults;
    }

    /// <summary>The settings in <paramref name="text"/>, or the defaults and one log line when it can't be read.</summary>
    public T Parse(string text, ILog log)
    {
        try
        {
            if (JsonNode.Parse(text, documentOptions: Strict) is not JsonObject file)
                throw new JsonException("the file is not a JSON object");
            return read(file);
        }
        // ArgumentException: text that is no UTF-16 (a lone surrogate), which the JSON reader cannot take in.
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or ArgumentException)
        {
            log.Warn($"{subject}: {fileName} could not be read ({e.Message}); {fallback}");
            return defaults;
        }
    }
}
