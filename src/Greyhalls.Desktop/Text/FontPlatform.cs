namespace Greyhalls.Desktop.Text;

/// <summary>Whose fonts folders to search: each desktop system keeps its fonts its own way.</summary>
internal enum FontPlatform
{
    Linux,
    Windows,
    MacOS,
}
