using Greyhalls.Platform.Core;

namespace Greyhalls.Scenes;

/// <summary>What a scene wires the rest of the play-through to: the player and the run button if any.</summary>
public sealed record PlayerRigParts(SceneObject Player, SceneObject? RunButton);
