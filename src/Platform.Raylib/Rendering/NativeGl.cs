using System.Runtime.InteropServices;

namespace Ashwood.Platform.Raylib.Rendering;

/// <summary>
/// rlgl entry points whose Raylib-cs 7.0.2 binding is wrong: its BlitFramebuffer takes no
/// arguments while the native function takes nine, so it is declared here as raylib has it.
/// </summary>
internal static partial class NativeGl
{
    public const uint ReadFramebuffer = 0x8CA8;
    public const uint DrawFramebuffer = 0x8CA9;
    public const int ColorBufferBit = 0x4000;

    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    public static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
