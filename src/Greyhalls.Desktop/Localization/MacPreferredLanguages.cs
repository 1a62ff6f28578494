/*
 * Reads the user's language list by calling Core Foundation through function pointers looked up at
 * run time. If the library, one of its functions or the list itself is missing, Read returns an
 * empty list, and DesktopLanguage.Choose falls through to the POSIX variables.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Greyhalls.Desktop.Localization;

/// <summary>macOS's preferred languages, most wanted first, by tag ("zh-Hans-CN", "en-US"), from Core Foundation.</summary>
internal sealed unsafe class MacPreferredLanguages : IPreferredLanguages
{
    private const string Library = "/System/Library/Frameworks/CoreFoundation.framework/CoreFoundation";
    private const uint Utf8 = 0x08000100;
    // Language tags are short; a longer entry is cut off and read as it is.
    private const int MaxTagBytes = 128;

    public IReadOnlyList<string> Read()
    {
        if (!NativeLibrary.TryLoad(Library, out var foundation)
            || !TryExport(foundation, "CFLocaleCopyPreferredLanguages", out var copyPreferred)
            || !TryExport(foundation, "CFArrayGetCount", out var getCount)
            || !TryExport(foundation, "CFArrayGetValueAtIndex", out var getValue)
            || !TryExport(foundation, "CFStringGetCString", out var getString)
            || !TryExport(foundation, "CFRelease", out var release))
            return [];
        var array = ((delegate* unmanaged[Cdecl]<nint>)copyPreferred)();
        // A Copy function hands its caller ownership of the array, hence the release in the
        // finally. The strings taken from it are only borrowed and must not be released.
        if (array == 0)
            return [];
        try
        {
            var count = ((delegate* unmanaged[Cdecl]<nint, nint>)getCount)(array);
            var names = new List<string>();
            // Allocated once outside the loop, since stack memory is freed only when the method
            // returns.
            var buffer = stackalloc byte[MaxTagBytes];
            for (nint i = 0; i < count; i++)
            {
                var tag = ((delegate* unmanaged[Cdecl]<nint, nint, nint>)getValue)(array, i);
                // The call returns 0 when the text and its closing NUL don't fit in the buffer,
                // and that entry is then left out.
                if (tag != 0 && ((delegate* unmanaged[Cdecl]<nint, byte*, nint, uint, byte>)getString)(tag, buffer, MaxTagBytes, Utf8) != 0)
                    names.Add(Encoding.UTF8.GetString(MemoryMarshal.CreateReadOnlySpanFromNullTerminated(buffer)));
            }
            return names;
        }
        finally
        {
            ((delegate* unmanaged[Cdecl]<nint, void>)release)(array);
        }
    }

    private static bool TryExport(nint library, string name, out nint address) => NativeLibrary.TryGetExport(library, name, out address);
}
