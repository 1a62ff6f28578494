/*
 * Keeps the last value passed to each apply, set or load call in a property and acts on nothing
 * else, so a test can set the platform and refresh rate, drive the engine, then read back what was
 * asked.
 */
namespace Greyhalls.Platform.Host;

/// <summary>A host with no window: it remembers what the engine asked of it, for tests and headless runs.</summary>
public sealed class HeadlessHost : IHostPlatform
{
    public DevicePlatform Platform { get; set; } = DevicePlatform.Desktop;
    public int ScreenRefreshRate { get; set; } = 60;
    public bool CursorVisible { get; private set; } = true;
    public bool CursorLocked { get; private set; }
    public int TargetFrameRate { get; private set; }
    /// <summary>
    /// Reads 0 until the first apply call, though Application starts at 2, because its constructor
    /// pushes nothing to the host.
    /// </summary>
    public int QualityLevel { get; private set; }
    public bool XrOutput { get; private set; }
    public string XrDevice { get; private set; } = XrDevices.HeadsetView;
    public (bool Fullscreen, bool VSync) Display { get; private set; }
    public bool QuitRequested { get; private set; }
    public List<Uri> OpenedAddresses { get; } = [];

    public void ApplyCursor(bool visible, bool locked)
    {
        CursorVisible = visible;
        CursorLocked = locked;
    }

    public void ApplyTargetFrameRate(int framesPerSecond) => TargetFrameRate = framesPerSecond;
    public void ApplyQualityLevel(int level) => QualityLevel = level;
    public void SetXrOutput(bool enabled) => XrOutput = enabled;
    public void LoadXrDevice(string device) => XrDevice = device;
    public void ApplyDisplay(bool fullscreen, bool vsync) => Display = (fullscreen, vsync);
    /// <summary>
    /// Appends where the other calls overwrite, so repeated opens stay in call order.
    /// </summary>
    public void OpenAddress(Uri address) => OpenedAddresses.Add(address);
    /// <summary>
    /// Stays true once set.
    /// </summary>
    public void Quit() => QuitRequested = true;
}
