using System.Runtime.InteropServices;

namespace Greyhalls.Desktop.Devices;

/// <summary>
/// The few libX11 and libXi calls the raw button reader needs, looked up when it opens, so a system without
/// them costs nothing until then and fails there with a reason instead of a missing-library exception.
/// </summary>
internal sealed unsafe class X11Library
{
    private const string X11Name = "libX11.so.6";
    private const string XiName = "libXi.so.6";
    private const int Success = 0;
    private const int XIAllMasterDevices = 1;

    /// <summary>The XInput2 event types of a raw button press and release.</summary>
    public const int RawButtonPress = 15;
    public const int RawButtonRelease = 16;

    // XIEventMask as libXi lays it out: device id, mask length, pointer to the mask bits.
    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    // Entry points, each cast to its C signature where it is called.
    private nint openDisplay;
    private nint closeDisplay;
    private nint defaultRootWindow;
    private nint queryExtension;
    private nint flush;
    private nint pending;
    private nint nextEvent;
    private nint getEventData;
    private nint freeEventData;
    private nint getPointerMapping;
    private nint queryVersion;
    private nint selectEvents;

    private X11Library()
    {
    }

    /// <summary>Loads both libraries, or says why not.</summary>
    public static X11Library? TryLoad(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux())
        {
            reason = "not an X11 system";
            return null;
        }
        if (!NativeLibrary.TryLoad(X11Name, out var x11) || !NativeLibrary.TryLoad(XiName, out var xi))
        {
            reason = $"{X11Name} or {XiName} is missing";
            return null;
        }
        var library = new X11Library();
        var found =
            Find(x11, "XOpenDisplay", out library.openDisplay) &&
            Find(x11, "XCloseDisplay", out library.closeDisplay) &&
            Find(x11, "XDefaultRootWindow", out library.defaultRootWindow) &&
            Find(x11, "XQueryExtension", out library.queryExtension) &&
            Find(x11, "XFlush", out library.flush) &&
            Find(x11, "XPending", out library.pending) &&
            Find(x11, "XNextEvent", out library.nextEvent) &&
            Find(x11, "XGetEventData", out library.getEventData) &&
            Find(x11, "XFreeEventData", out library.freeEventData) &&
            Find(x11, "XGetPointerMapping", out library.getPointerMapping) &&
            Find(xi, "XIQueryVersion", out library.queryVersion) &&
            Find(xi, "XISelectEvents", out library.selectEvents);
        if (!found)
            reason = "libX11 or libXi lacks a function it should have";
        return found ? library : null;
    }

    /// <summary>A connection of our own to the display in DISPLAY; 0 when there is none.</summary>
    public nint OpenDisplay() => ((delegate* unmanaged<byte*, nint>)openDisplay)(null);

    public void CloseDisplay(nint display) => ((delegate* unmanaged<nint, int>)closeDisplay)(display);

    /// <summary>The XInput extension's major opcode, which its events carry, when the server has XInput 2.1 or later.</summary>
    public bool TryQueryXInput2(nint display, out int opcode)
    {
        int majorOpcode, firstEvent, firstError;
        fixed (byte* name = "XInputExtension\0"u8)
            opcode = ((delegate* unmanaged<nint, byte*, int*, int*, int*, int>)queryExtension)(display, name, &majorOpcode, &firstEvent, &firstError) != 0 ? majorOpcode : 0;
        // Raw events reach every client, even while another holds a grab, from version 2.1 on.
        int major = 2, minor = 1;
        return opcode != 0 && ((delegate* unmanaged<nint, int*, int*, int>)queryVersion)(display, &major, &minor) == Success && (major, minor).CompareTo((2, 1)) >= 0;
    }

    /// <summary>Asks for raw button presses and releases of every pointer, on the root window.</summary>
    public bool SelectRawButtons(nint display)
    {
        var bits = stackalloc byte[4];
        bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
        bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
        var mask = new EventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = bits };
        var selected = ((delegate* unmanaged<nint, nuint, EventMask*, int, int>)selectEvents)(display, ((delegate* unmanaged<nint, nuint>)defaultRootWindow)(display), &mask, 1) == Success;
        ((delegate* unmanaged<nint, int>)flush)(display);
        return selected;
    }

    /// <summary>Events waiting on the connection, read without blocking.</summary>
    public int Pending(nint display) => ((delegate* unmanaged<nint, int>)pending)(display);

    /// <summary>Takes the next event into <paramref name="xevent"/>, a buffer the size of an XEvent.</summary>
    public void NextEvent(nint display, byte* xevent) => ((delegate* unmanaged<nint, byte*, int>)nextEvent)(display, xevent);

    public bool GetEventData(nint display, byte* cookie) => ((delegate* unmanaged<nint, byte*, int>)getEventData)(display, cookie) != 0;

    public void FreeEventData(nint display, byte* cookie) => ((delegate* unmanaged<nint, byte*, void>)freeEventData)(display, cookie);

    /// <summary>Fills <paramref name="map"/> with the logical button of each physical one; returns how many it wrote.</summary>
    public int GetPointerMapping(nint display, byte* map, int length) => ((delegate* unmanaged<nint, byte*, int, int>)getPointerMapping)(display, map, length);

    private static bool Find(nint library, string name, out nint function) =>
        NativeLibrary.TryGetExport(library, name, out function);
}
