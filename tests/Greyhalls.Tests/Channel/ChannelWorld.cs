/*
 * Sets up an engine wired to a recording channel host and a memory log, so that channel tests can
 * script answers and tick frames by hand. Handlers made here write what they are given into one
 * shared list, whose order shows which ran first.
 */
using Greyhalls.Platform;
using Greyhalls.Platform.Channel;
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Localization;
using Greyhalls.Tests.Core;

namespace Greyhalls.Tests.Channel;

/// <summary>An engine on a scriptable channel host, with what the game's handlers were given, in order.</summary>
internal sealed class ChannelWorld
{
    /// <summary>
    /// Host and Log are set by their initializers before this body runs, so the options receive
    /// live objects. Pass rethrow as false to test a handler that throws.
    /// </summary>
    public ChannelWorld(Language language = Language.English, bool rethrow = true)
    {
        Engine = new Engine(new EngineOptions { ChannelHost = Host, Log = Log, Language = language, RethrowExceptions = rethrow });
    }

    public RecordingChannelHost Host { get; } = new();
    public MemoryLog Log { get; } = new();
    public Engine Engine { get; }
    public ChannelSdk Sdk => Engine.Channel;
    public List<string> Heard { get; } = [];

    public Action<bool> VideoHandler(string name) => watched => Heard.Add($"{name} {watched}");

    public Action<ChannelRecord> RecordHandler(string name) => record => Heard.Add($"{name} {record.Mail}");

    public void Frame() => Engine.Tick(TestEngines.Frame);
}
