using Greyhalls.Platform.Core;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Game.Effects;

/// <summary>
/// The moving parts of one figure in a scene: the renderer of its hips, which is the one whatever watches the
/// figure reads, and the joints its signs of life turn. Arms and hands are left first, then right.
/// </summary>
internal sealed record FigureRig(MeshRenderer Body, Transform Torso, Transform Head, Transform[] Arms, Transform[] Hands);
