using Greyhalls.Platform.Core;

namespace Greyhalls.Scenes.Parts;

/// <summary>The backdrop's halls under their root, the viewpoint that looks down them, and the two leg starts it walks from.</summary>
internal sealed record MenuBackdropView(SceneObject Root, SceneObject View, Transform FirstLegStart, Transform SecondLegStart);
