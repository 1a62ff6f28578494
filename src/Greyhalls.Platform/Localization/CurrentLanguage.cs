namespace Greyhalls.Platform.Localization;

/// <summary>
/// The one language decision of the run, held by the engine: everything that speaks to the player, the channel
/// SDK's alerts included, reads <see cref="Value"/> when it speaks, so a decision taken later reaches them all.
/// </summary>
public sealed class CurrentLanguage(Language system, Language? commandLine = null)
{
    /// <summary>What the desktop's own language setting asks for.</summary>
    public Language System { get; } = system;

    /// <summary>The language the command line asked for, if it did.</summary>
    public Language? CommandLine { get; } = commandLine;

    /// <summary>The language the run speaks now: the launch's until the language manager decides.</summary>
    public Language Value { get; set; } = commandLine ?? system;
}
