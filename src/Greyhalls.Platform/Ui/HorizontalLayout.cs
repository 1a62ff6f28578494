namespace Greyhalls.Platform.Ui;

/// <summary>Lines children up from left to right.</summary>
public sealed class HorizontalLayout() : LayoutGroup(vertical: false);
