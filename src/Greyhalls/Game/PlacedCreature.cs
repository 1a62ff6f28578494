using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Game;

/// <summary>A creature just placed, with the renderer whose visibility drives the meter and the source of its sounds.</summary>
internal readonly record struct PlacedCreature(SceneObject Object, MeshRenderer? Renderer, AudioSource? Audio);
