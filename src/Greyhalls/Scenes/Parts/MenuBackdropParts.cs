using Greyhalls.Platform.Audio;
using Greyhalls.Platform.Core;
using Greyhalls.Ui.Menu;

namespace Greyhalls.Scenes.Parts;

/// <summary>
/// What the menu takes from its backdrop: the viewpoint it moves, the two leg starts, the effect it switches, and
/// the music's bed when it is made already; otherwise the arrival that brings the halls and the bed later.
/// </summary>
internal sealed record MenuBackdropParts(SceneObject Root, SceneObject View, Transform FirstLegStart, Transform SecondLegStart, SceneObject Effects, AudioClip? Bed, BackdropArrival? Arrival);
