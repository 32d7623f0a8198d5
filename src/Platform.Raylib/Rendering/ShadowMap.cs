/*
 * Owns a square framebuffer with one depth texture and no colour attachment. Ensure builds it on
 * demand and reports failure through IsValid rather than by throwing. Release returns the object
 * to its empty state, so Ensure can build again after it.
 */
using Raylib_cs;

namespace Ashwood.Platform.Raylib.Rendering;

/// <summary>A depth-only render target for the sun's shadows.</summary>
internal sealed class ShadowMap : IDisposable
{
    private RenderTexture2D _target;

    public int Size { get; private set; }

    public bool IsValid { get; private set; }

    public RenderTexture2D Target => _target;

    public Texture2D Depth => _target.Depth;

    public void Ensure(int size)
    {
        // A failed attempt leaves IsValid false, so the next call tries again even at the same
        // size.
        if (size == Size && IsValid) return;
        Release();
        Size = size;
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return;
        Rlgl.EnableFramebuffer(fbo);
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        // Both handles name the same depth texture, which is why Release unloads it through Depth
        // alone.
        var tex = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 };
        _target = new RenderTexture2D { Id = fbo, Texture = tex, Depth = tex };
        IsValid = complete;
        if (!complete) Release();
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (_target.Id != 0)
        {
            Rlgl.UnloadFramebuffer(_target.Id);
            if (_target.Depth.Id != 0) Rlgl.UnloadTexture(_target.Depth.Id);
        }
        _target = default;
        IsValid = false;
        Size = 0;
    }

    public static void ClearDepth()
    {
        // Acts on whichever framebuffer is bound, and the clear colour stays white afterwards.
        Rlgl.ClearColor(255, 255, 255, 255);
        Rlgl.ClearScreenBuffers();
    }
}
