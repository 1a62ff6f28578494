using Greyhalls.Platform.Core;

namespace Greyhalls.Scenes.Parts;

/// <summary>What a scene wires the rest of the play-through to: the player, the run button if any, and the on-screen controls.</summary>
internal sealed record PlayerRigParts(SceneObject Player, SceneObject? RunButton, SceneObject Controls);
