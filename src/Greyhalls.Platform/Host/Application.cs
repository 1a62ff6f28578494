using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Web;

namespace Greyhalls.Platform.Host;

/// <summary>The application-wide settings and requests: platform, frame rate, quality, display gamma, web addresses, quitting.</summary>
public sealed class Application(IHostPlatform host, ILog log)
{
    public static readonly IReadOnlyList<string> QualityNames = ["Low", "Medium", "High"];

    private int targetFrameRate = -1;
    private int qualityLevel = QualityNames.Count - 1;
    private bool xrOutput;
    private string xrDevice = XrDevices.HeadsetView;
    private float displayGamma = 1f;

    public DevicePlatform Platform => host.Platform;
    public bool IsAndroid => host.Platform == DevicePlatform.Android;
    public bool IsWebBrowser => host.Platform == DevicePlatform.WebBrowser;
    public int ScreenRefreshRate => host.ScreenRefreshRate;

    /// <summary>Frames per second to aim for; -1 means the host's default.</summary>
    public int TargetFrameRate
    {
        get => targetFrameRate;
        set
        {
            targetFrameRate = value;
            host.ApplyTargetFrameRate(value);
        }
    }

    /// <summary>Index into <see cref="QualityNames"/>; out-of-range values are brought to the nearest level.</summary>
    public int QualityLevel
    {
        get => qualityLevel;
        set
        {
            qualityLevel = Math.Clamp(value, 0, QualityNames.Count - 1);
            host.ApplyQualityLevel(qualityLevel);
        }
    }

    /// <summary>
    /// The gamma the world is shown at: each colour channel is raised to 1/gamma, so above 1 lifts the dark and 1
    /// leaves the picture as made. It outlives scene loads. A value that is not a positive number is refused.
    /// </summary>
    public float DisplayGamma
    {
        get => displayGamma;
        set
        {
            if (float.IsFinite(value) && value > 0f)
                displayGamma = value;
            else
                log.Warn($"refused a display gamma of {value}; keeping {displayGamma}");
        }
    }

    /// <summary>Raised whenever the XR output is switched, to the same state or not.</summary>
    public event Action? XrOutputSwitched;

    /// <summary>Whether the loaded XR device shows; with no device loaded the view stays flat either way.</summary>
    public bool XrOutputEnabled
    {
        get => xrOutput;
        set
        {
            xrOutput = value;
            host.SetXrOutput(value);
            XrOutputSwitched?.Invoke();
        }
    }

    /// <summary>The XR device loaded, one of <see cref="XrDevices"/>.</summary>
    public string XrDevice => xrDevice;

    /// <summary>Loads the XR device of that name; a name no host knows leaves no device loaded, so the view stays flat.</summary>
    public void LoadXrDevice(string? name)
    {
        if (XrDevices.Resolve(name) is not { } device)
        {
            log.Warn($"no XR device named '{name}'; keeping the flat view");
            device = XrDevices.None;
        }
        xrDevice = device;
        host.LoadXrDevice(device);
    }

    /// <summary>Whether the game fills the screen and waits for the display's refresh; the host applies both at once.</summary>
    public void SetDisplay(bool fullscreen, bool vsync) => host.ApplyDisplay(fullscreen, vsync);

    /// <summary>Asks the host to close the game; it does so after the current frame.</summary>
    public void Quit() => host.Quit();

    /// <summary>Opens a web address in the system's browser. Only absolute http and https addresses are passed on.</summary>
    public bool OpenUrl(string address)
    {
        if (!WebAddress.TryParse(address, out var uri))
        {
            log.Warn($"refused to open '{address}': only http and https addresses are opened");
            return false;
        }
        host.OpenAddress(uri);
        return true;
    }
}
