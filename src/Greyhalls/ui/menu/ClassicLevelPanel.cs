namespace Greyhalls.Ui.Menu;

/// <summary>The difficulties of the classic escape.</summary>
public sealed class ClassicLevelPanel : LevelPanel;
