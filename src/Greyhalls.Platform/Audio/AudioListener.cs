using Greyhalls.Platform.Core;

namespace Greyhalls.Platform.Audio;

/// <summary>The ears of the scene, usually on the player's camera; 3D sounds are heard from the first enabled one.</summary>
public sealed class AudioListener : Behaviour
{
    protected override void OnEnable() => Engine.Audio.AddListener(this);

    protected override void OnDisable() => Engine.Audio.RemoveListener(this);
}
