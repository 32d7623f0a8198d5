using System.Runtime.InteropServices;

namespace Ashwood.Platform.Raylib.Rendering;

/// <summary>
/// The few OpenGL calls raylib does not wrap or Raylib-cs binds wrongly. Raylib-cs 7.0.2's
/// BlitFramebuffer takes no arguments while the native function takes nine, so it is declared
/// here as raylib has it. Multisample queries and switches go through the GL function pointers
/// raylib's loader exports (glad_gl*); where a build does not export them they do nothing.
/// </summary>
internal static unsafe partial class NativeGl
{
    public const uint ReadFramebuffer = 0x8CA8;
    public const uint DrawFramebuffer = 0x8CA9;
    public const int ColorBufferBit = 0x4000;
    private const int GlSamples = 0x80A9;
    private const int GlMultisample = 0x809D;

    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    public static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    /// <summary>Samples per pixel of the window's framebuffer (0 or 1 when not multisampled), or -1 if unknown.</summary>
    public static int FramebufferSamples()
    {
        var getIntegerv = (delegate* unmanaged<int, int*, void>)Pointer("glad_glGetIntegerv");
        if (getIntegerv is null) return -1;
        int samples = 0;
        getIntegerv(GlSamples, &samples);
        return samples;
    }

    /// <summary>Turns multisampled rasterisation on or off for a multisampled window.</summary>
    public static void SetMultisample(bool on)
    {
        var fn = (delegate* unmanaged<int, void>)Pointer(on ? "glad_glEnable" : "glad_glDisable");
        if (fn is not null) fn(GlMultisample);
    }

    /// <summary>The oldest pending GL error (0 for none, or when it cannot be asked).</summary>
    public static int GetError()
    {
        var fn = (delegate* unmanaged<int>)Pointer("glad_glGetError");
        return fn is null ? 0 : fn();
    }

    // glad keeps each GL entry point in an exported variable; read the pointer it holds.
    private static void* Pointer(string symbol)
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(NativeGl).Assembly, null, out nint lib)) return null;
        if (!NativeLibrary.TryGetExport(lib, symbol, out nint slot) || slot == 0) return null;
        return *(void**)slot;
    }
}
