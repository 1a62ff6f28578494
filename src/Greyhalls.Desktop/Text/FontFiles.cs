namespace Greyhalls.Desktop.Text;

/// <summary>The font files found on this machine, best first: the package's own, then the system's. May be empty.</summary>
internal sealed record FontFiles(IReadOnlyList<FontFile> Faces);
