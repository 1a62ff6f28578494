namespace Greyhalls.Ui.Panels;

/// <summary>The in-game volume panel.</summary>
internal sealed class GameSettingPanel : VolumePanel;
