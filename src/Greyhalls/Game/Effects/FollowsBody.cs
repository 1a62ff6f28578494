using Greyhalls.Platform.Core;
using Greyhalls.Platform.Rendering;

namespace Greyhalls.Game.Effects;

/// <summary>
/// Keeps a creature's glowing eyes and its pale light to its body: once the body's renderer is removed or
/// switched off (a creature that is only heard, or one that has gone), they go dark with it.
/// </summary>
internal sealed class FollowsBody : Behaviour
{
    public MeshRenderer? Body { get; set; }

    /// <summary>The objects shown only while the body is.</summary>
    public SceneObject[] Parts { get; set; } = [];

    protected override void LateUpdate()
    {
        var shown = Body is { IsDestroyed: false, Enabled: true };
        foreach (var part in Parts)
            part.SetActive(shown);
    }
}
