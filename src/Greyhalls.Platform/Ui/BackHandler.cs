using Greyhalls.Platform.Core;

namespace Greyhalls.Platform.Ui;

/// <summary>What Esc does while this object is the top-most active one with a handler, such as closing its panel.</summary>
public sealed class BackHandler : Component
{
    public Action? Back { get; set; }
}
