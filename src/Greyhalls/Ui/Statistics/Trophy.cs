namespace Greyhalls.Ui.Statistics;

/// <summary>A trophy as the statistics page shows it: its flag, and its name and what earns it in both languages.</summary>
internal sealed record Trophy(string Flag, string EnglishName, string ChineseName, string EnglishLine, string ChineseLine);
