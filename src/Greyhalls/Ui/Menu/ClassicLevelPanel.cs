namespace Greyhalls.Ui.Menu;

/// <summary>The difficulties of the classic escape.</summary>
internal sealed class ClassicLevelPanel : LevelPanel;
