namespace Greyhalls.Ui.Menu;

/// <summary>The difficulties of deaf mode.</summary>
public sealed class DeafLevelPanel : LevelPanel;
