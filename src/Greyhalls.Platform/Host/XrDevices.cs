namespace Greyhalls.Platform.Host;

/// <summary>
/// The XR devices a host can be asked to load: none, which leaves the flat view, and the headset view, the scene
/// drawn once for each eye. A host comes up with the headset view loaded and the XR output off, so switching the
/// output on is all a scene needs for the headset view.
/// </summary>
public static class XrDevices
{
    public const string None = "None";
    public const string HeadsetView = "HeadsetView";

    /// <summary>The device's own name, the empty name read as none; null for a name no host knows.</summary>
    public static string? Resolve(string? name) => name switch
    {
        "" or None => None,
        HeadsetView => HeadsetView,
        _ => null,
    };
}
