namespace Greyhalls.Platform.Ui;

/// <summary>Stacks children from the top down.</summary>
public sealed class VerticalLayout() : LayoutGroup(vertical: true);
