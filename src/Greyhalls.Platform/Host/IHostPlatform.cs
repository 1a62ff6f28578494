namespace Greyhalls.Platform.Host;

/// <summary>What the engine asks of the program it runs in: the window, the cursor, the frame rate, quitting.</summary>
public interface IHostPlatform
{
    DevicePlatform Platform { get; }

    /// <summary>The refresh rate of the screen's current mode, in hertz.</summary>
    int ScreenRefreshRate { get; }

    void ApplyCursor(bool visible, bool locked);

    /// <summary>Frames per second to aim for; 0 or less means as fast as the display allows.</summary>
    void ApplyTargetFrameRate(int framesPerSecond);

    void ApplyQualityLevel(int level);

    void SetXrOutput(bool enabled);

    /// <summary>Loads one of <see cref="XrDevices"/>, already resolved; until the first call the headset view is loaded.</summary>
    void LoadXrDevice(string device);

    /// <summary>Shows the game in a window or over the whole screen, and waits for the display's refresh or not.</summary>
    void ApplyDisplay(bool fullscreen, bool vsync);

    /// <summary>Opens an address that has already been checked to be http or https.</summary>
    void OpenAddress(Uri address);

    void Quit();
}
