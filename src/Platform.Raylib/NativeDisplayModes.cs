using System.Runtime.InteropServices;
using Ashwood.Platform.Rendering;

namespace Ashwood.Platform.Raylib;

/// <summary>
/// The resolutions the display offers. raylib keeps its window library's mode list to itself, so
/// the system is asked directly: XRandR's screen sizes on X11, the display settings list on
/// Windows. Anywhere else, or when the libraries are missing, the list is empty and the caller
/// offers common sizes that fit the display.
/// </summary>
internal static unsafe class NativeDisplayModes
{
    public static List<DisplayMode> Query(Action<string>? warn)
    {
        var modes = new List<DisplayMode>();
        try
        {
            if (OperatingSystem.IsWindows()) Windows(modes);
            else if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) X11(modes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            warn?.Invoke($"The display's resolutions could not be read ({e.Message}); common sizes are offered instead");
            modes.Clear();
        }
        return modes;
    }

    // XRRScreenSize: width, height, mwidth, mheight (ints).
    private static void X11(List<DisplayMode> modes)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) || !NativeLibrary.TryLoad("libXrandr.so.2", out var xrandr)) return;
        var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var defaultScreen = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XDefaultScreen");
        var sizes = (delegate* unmanaged<nint, int, int*, int*>)NativeLibrary.GetExport(xrandr, "XRRSizes");
        var display = open(null);
        if (display == 0) return;
        try
        {
            int count = 0;
            var list = sizes(display, defaultScreen(display), &count);
            for (var i = 0; list is not null && i < count; i++) modes.Add(new DisplayMode(list[i * 4], list[i * 4 + 1]));
        }
        finally
        {
            close(display);
        }
    }

    // DEVMODEW is 220 bytes; dmSize at 68, dmPelsWidth at 172, dmPelsHeight at 176.
    private static void Windows(List<DisplayMode> modes)
    {
        if (!NativeLibrary.TryLoad("user32.dll", out var user32)) return;
        var enumerate = (delegate* unmanaged[Stdcall]<char*, int, byte*, int>)NativeLibrary.GetExport(user32, "EnumDisplaySettingsW");
        var buffer = stackalloc byte[220];
        for (var i = 0; i < 1000; i++)
        {
            new Span<byte>(buffer, 220).Clear();
            *(ushort*)(buffer + 68) = 220;
            if (enumerate(null, i, buffer) == 0) break;
            modes.Add(new DisplayMode(*(int*)(buffer + 172), *(int*)(buffer + 176)));
        }
    }
}
