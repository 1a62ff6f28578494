namespace Greyhalls.Ui.Panels;

/// <summary>The in-game volume panel.</summary>
public sealed class GameSettingPanel : VolumePanel;
