namespace Greyhalls.Desktop.Text;

/// <summary>One font file found on this machine and the script it was chosen for.</summary>
internal sealed record FontFile(string Path, FontScript Script);
