namespace Greyhalls.Desktop.Localization;

/// <summary>The user's interface languages as the desktop reports them, most wanted first; empty where it reports none.</summary>
internal interface IPreferredLanguages
{
    IReadOnlyList<string> Read();
}
