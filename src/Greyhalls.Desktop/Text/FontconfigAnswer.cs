namespace Greyhalls.Desktop.Text;

/// <summary>What fontconfig said: its best match for the Latin pattern (if any) and the files it lists for Chinese.</summary>
internal sealed record FontconfigAnswer(string? Latin, IReadOnlyList<string> Cjk);
