using Greyhalls.Platform.Core;

namespace Greyhalls.Scenes;

/// <summary>What the menu takes from its backdrop: the viewpoint it moves, the two leg starts, and the effect it switches.</summary>
public sealed record MenuBackdropParts(SceneObject Root, SceneObject View, Transform FirstLegStart, Transform SecondLegStart, SceneObject Effects);
