using System.Runtime.InteropServices;
using Greyhalls.Platform.Diagnostics;
using Raylib_cs;

namespace Greyhalls.Desktop.Devices;

/// <summary>
/// Every mouse button press and release on the X display, read as XInput2 raw events on a connection of our own.
/// Raylib only knows whether a button is down when it looks, so a click that goes down and up between two of its
/// looks is lost to it; raw events go to every client that asks, grab or no grab, and none is lost. They come from
/// the whole display, so the caller decides which of them concern the window.
/// </summary>
internal sealed unsafe class RawButtonEvents : IDisposable
{
    // sizeof(XEvent): a union padded to 24 longs.
    private const int XEventSize = 24 * sizeof(long);
    private const int MappingNotify = 34;
    private const int GenericEvent = 35;
    private const int MappingPointer = 2;
    private const int PointerMapLength = 32;

    // Field offsets on 64-bit systems: XMappingEvent.request, XGenericEventCookie.extension/evtype/data, XIRawEvent.detail.
    private const int MappingRequestOffset = 40;
    private const int CookieExtensionOffset = 32;
    private const int CookieTypeOffset = 36;
    private const int CookieDataOffset = 48;
    private const int RawDetailOffset = 56;

    private readonly X11Library x11;
    private readonly nint display;
    private readonly int opcode;
    private readonly byte* xevent = (byte*)NativeMemory.AllocZeroed(XEventSize);
    private readonly byte* pointerMap = (byte*)NativeMemory.AllocZeroed(PointerMapLength);
    private int mappedButtons;

    private RawButtonEvents(X11Library x11, nint display, int opcode)
    {
        this.x11 = x11;
        this.display = display;
        this.opcode = opcode;
        ReadPointerMapping();
    }

    /// <summary>Starts listening, or says in one log line why clicks are read from raylib's button state alone.</summary>
    public static RawButtonEvents? TryOpen(ILog log)
    {
        var reason = Open(out var events);
        if (reason is not null)
            log.Info($"mouse clicks shorter than a frame may be missed: {reason}");
        return events;
    }

    /// <summary>The next press or release since the last call, as the logical button; false when none is left.</summary>
    public bool Next(out MouseButton button, out bool pressed)
    {
        while (x11.Pending(display) > 0)
        {
            x11.NextEvent(display, xevent);
            var type = *(int*)xevent;
            if (type == MappingNotify && *(int*)(xevent + MappingRequestOffset) == MappingPointer)
                ReadPointerMapping();
            if (type != GenericEvent || *(int*)(xevent + CookieExtensionOffset) != opcode || !x11.GetEventData(display, xevent))
                continue;
            var kind = *(int*)(xevent + CookieTypeOffset);
            var physical = *(int*)(*(byte**)(xevent + CookieDataOffset) + RawDetailOffset);
            x11.FreeEventData(display, xevent);
            if ((kind == X11Library.RawButtonPress || kind == X11Library.RawButtonRelease) && TryGetButton(physical, out button))
            {
                pressed = kind == X11Library.RawButtonPress;
                return true;
            }
        }
        button = default;
        pressed = false;
        return false;
    }

    public void Dispose()
    {
        x11.CloseDisplay(display);
        NativeMemory.Free(xevent);
        NativeMemory.Free(pointerMap);
    }

    private static string? Open(out RawButtonEvents? events)
    {
        events = null;
        if (X11Library.TryLoad(out var missing) is not { } x11)
            return missing;
        var display = x11.OpenDisplay();
        if (display == 0)
            return "no X display";
        if (!x11.TryQueryXInput2(display, out var opcode) || !x11.SelectRawButtons(display))
        {
            x11.CloseDisplay(display);
            return "the X server has no XInput 2.1 raw events";
        }
        events = new RawButtonEvents(x11, display, opcode);
        return null;
    }

    // Raw events name the physical button; a left-handed mapping swaps what it means.
    private bool TryGetButton(int physical, out MouseButton button)
    {
        var logical = physical >= 1 && physical <= mappedButtons ? pointerMap[physical - 1] : physical;
        (var known, button) = logical switch
        {
            1 => (true, MouseButton.Left),
            2 => (true, MouseButton.Middle),
            3 => (true, MouseButton.Right),
            _ => (false, default),
        };
        return known;
    }

    private void ReadPointerMapping() =>
        mappedButtons = Math.Min(x11.GetPointerMapping(display, pointerMap, PointerMapLength), PointerMapLength);
}
