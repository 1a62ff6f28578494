namespace Greyhalls.Ui.Panels;

/// <summary>Shown after a death; the death note on it says how.</summary>
public sealed class FailPanel : EndingPanel;
