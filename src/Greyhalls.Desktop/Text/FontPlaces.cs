namespace Greyhalls.Desktop.Text;

/// <summary>
/// The folders font lookup starts from: the executable's, and on Windows the system's and the user's fonts folders
/// (null where there are none).
/// </summary>
internal sealed record FontPlaces(string ExecutableFolder, string? WindowsFonts = null, string? WindowsUserFonts = null);
