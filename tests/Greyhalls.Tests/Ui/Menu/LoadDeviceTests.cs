/*
 * Runs the menu's LoadDevice routine on a headless engine and checks it in two stages. Right after
 * StartRoutine the device name must already have changed while the XR output still holds its old
 * value; after one more frame the output must match the request. A second test drives Application
 * directly to pin down how unknown and null names are handled.
 */
using Greyhalls.Platform.Diagnostics;
using Greyhalls.Platform.Host;

namespace Greyhalls.Tests.Ui.Menu;

/// <summary>The menu's device switch: the device is asked for at once, the XR output switched one frame later.</summary>
public sealed class LoadDeviceTests
{
    [Theory]
    [InlineData(XrDevices.HeadsetView, true, XrDevices.HeadsetView, true)]
    [InlineData(XrDevices.HeadsetView, false, XrDevices.HeadsetView, false)]
    [InlineData("", true, XrDevices.None, false)]
    [InlineData(XrDevices.None, false, XrDevices.None, false)]
    [InlineData("daydream-like", true, XrDevices.None, false)]
    [InlineData("daydream-like", false, XrDevices.None, false)]
    public void the_device_comes_first_and_the_output_follows_a_frame_later(string device, bool enable, string loaded, bool headsetView)
    {
        var world = new MenuWorld();
        var menu = world.Engine.CreateObject("viewpoint").AddComponent<Greyhalls.Ui.Menu.Menu>();
        world.Run();
        // Starts the output at the opposite of the requested value, so that the later change is
        // visible for both true and false.
        world.Engine.Application.XrOutputEnabled = !enable;

        menu.StartRoutine(menu.LoadDevice(device, enable));

        Assert.Equal(loaded, world.Device.XrDevice);
        Assert.Equal(!enable, world.Device.XrOutput);
        world.Run();
        Assert.Equal(enable, world.Device.XrOutput);
        Assert.Equal(loaded, world.Engine.Application.XrDevice);
        // The headset view needs both parts: with "" and true the output is on, yet the device is
        // None, so the expected value is false.
        Assert.Equal(headsetView, world.Device.XrOutput && world.Device.XrDevice == XrDevices.HeadsetView);
    }

    [Fact]
    public void an_unknown_device_is_logged_once_and_nothing_breaks()
    {
        var log = new MemoryLog();
        var host = new HeadlessHost();
        var application = new Application(host, log);

        application.LoadXrDevice("daydream-like");
        application.LoadXrDevice(null);

        // Only the unknown name may leave such a line; the null request after it must not repeat
        // it.
        Assert.Single(log.Lines, line => line.Contains("'daydream-like'", StringComparison.Ordinal));
        Assert.Equal(XrDevices.None, host.XrDevice);
    }
}
