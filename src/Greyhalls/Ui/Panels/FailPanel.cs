namespace Greyhalls.Ui.Panels;

/// <summary>Shown after a death; the death note on it says how.</summary>
internal sealed class FailPanel : EndingPanel;
