using System.Runtime.InteropServices;
using Greyhalls.Platform.Localization;

namespace Greyhalls.Desktop.Localization;

/// <summary>
/// Windows' user interface languages, most wanted first, by name ("zh-CN", "en-US"). The culture classes can't tell
/// them: the build runs with invariant globalization.
/// </summary>
internal sealed unsafe class WindowsUiLanguages : IPreferredLanguages
{
    private const string Library = "kernel32.dll";
    private const string Export = "GetUserPreferredUILanguages";
    private const uint ByName = 0x8;

    public IReadOnlyList<string> Read()
    {
        if (!NativeLibrary.TryLoad(Library, out var kernel) || !NativeLibrary.TryGetExport(kernel, Export, out var address))
            return [];
        var preferred = (delegate* unmanaged[Stdcall]<uint, uint*, char*, uint*, int>)address;
        uint count = 0, length = 0;
        // The first call asks for the length of the list, the second fills it.
        if (preferred(ByName, &count, null, &length) == 0 || length == 0)
            return [];
        var list = new char[length];
        fixed (char* buffer = list)
        {
            if (preferred(ByName, &count, buffer, &length) == 0)
                return [];
        }
        return SystemLanguage.SplitNulList(list.AsSpan(0, (int)Math.Min(length, (uint)list.Length)));
    }
}
