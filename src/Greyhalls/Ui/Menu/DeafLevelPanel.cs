namespace Greyhalls.Ui.Menu;

/// <summary>The difficulties of deaf mode.</summary>
internal sealed class DeafLevelPanel : LevelPanel;
