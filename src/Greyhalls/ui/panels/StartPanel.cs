namespace Greyhalls.Ui.Panels;

/// <summary>The start-up bar: fills once and opens the menu.</summary>
public sealed class StartPanel : ProgressPanel
{
    public const string MenuScene = "Menu";

    protected override void Start() => GoMain(() => Engine.Scenes.Load(MenuScene));
}
