namespace Greyhalls.Desktop.Text;

/// <summary>The font files found on this machine; either may be missing.</summary>
internal sealed record FontFiles(string? Latin, string? Cjk);
