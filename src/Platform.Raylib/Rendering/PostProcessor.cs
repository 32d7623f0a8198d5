using System.Numerics;
using Ashwood.Platform.Effects;
using Ashwood.Platform.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ashwood.Platform.Raylib.Rendering;

/// <summary>
/// Runs a camera's screen effects: copies what is on screen into a texture (resolving the
/// window's multisampling), passes it through each effect between two full-size targets (and two
/// half-size ones for blur and bloom), and draws the result back.
/// </summary>
internal sealed class PostProcessor : IDisposable
{
    private readonly EffectProgram _vhs = new("vhs_rewind.fs");
    private readonly EffectProgram _tvChromatic = new("tv_chromatic.fs");
    private readonly EffectProgram _grain = new("film_grain.fs");
    private readonly EffectProgram _blur = new("blur.fs");
    private readonly EffectProgram _bloomExtract = new("bloom_extract.fs");
    private readonly EffectProgram _bloomCombine = new("bloom_combine.fs");
    private readonly EffectProgram _frost = new("frost.fs");
    private readonly EffectProgram _tvTape = new("tv_tape.fs");
    private readonly EffectProgram _aberration = new("chromatic_aberration.fs");
    private readonly EffectProgram _fxaa = new("fxaa.fs");
    private RenderTexture2D _a, _b, _halfA, _halfB;
    private int _width, _height;
    private float _time;
    private readonly Action<string> _warn;
    private bool _blitChecked;

    public PostProcessor(Action<string> warn) => _warn = warn;

    public IEnumerable<EffectProgram> Programs =>
        [_vhs, _tvChromatic, _grain, _blur, _bloomExtract, _bloomCombine, _frost, _tvTape, _aberration, _fxaa];

    /// <summary>Applies the camera's effects (and FXAA when asked) to the screen as it stands.</summary>
    public void Apply(CameraFrame cf, int width, int height, float time, bool fxaa)
    {
        if (cf.Effects.Count == 0 && !fxaa) return;
        Ensure(width, height);
        _time = time;
        Rlgl.DrawRenderBatchActive();

        // Screen → A. The blit resolves multisampling, which a texture draw could not.
        Rlgl.BindFramebuffer(NativeGl.ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(NativeGl.DrawFramebuffer, _a.Id);
        NativeGl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, NativeGl.ColorBufferBit);
        if (!_blitChecked)
        {
            // Some drivers refuse to resolve a multisampled window into a texture of another format.
            _blitChecked = true;
            int error = NativeGl.GetError();
            if (error != 0) _warn($"Copying the screen for the screen effects failed (GL error 0x{error:X}); start without multisampling if effects look wrong");
        }
        Rlgl.BindFramebuffer(NativeGl.ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(NativeGl.DrawFramebuffer, 0);

        bool inA = true;
        foreach (ImageEffect e in cf.Effects)
        {
            RenderTexture2D src = inA ? _a : _b;
            RenderTexture2D dst = inA ? _b : _a;
            if (Run(e, src, dst)) inA = !inA;
        }
        if (fxaa)
        {
            RenderTexture2D src = inA ? _a : _b;
            RenderTexture2D dst = inA ? _b : _a;
            Pass(_fxaa, src, dst);
            inA = !inA;
        }

        RenderTexture2D result = inA ? _a : _b;
        Rlgl.Viewport(0, 0, width, height);
        RL.DrawTextureRec(result.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
    }

    private bool Run(ImageEffect e, RenderTexture2D src, RenderTexture2D dst)
    {
        switch (e)
        {
            case VhsRewindDistortion v:
                _vhs.Set("strength", ImageEffect.Unit(v.Strength));
                _vhs.Set("speed", v.Speed);
                Pass(_vhs, src, dst);
                return true;
            case ChromaticTvDistortion c:
                _tvChromatic.Set("strength", ImageEffect.Unit(c.Strength));
                _tvChromatic.Set("speed", c.Speed);
                Pass(_tvChromatic, src, dst);
                return true;
            case FilmGrain g:
                _grain.Set("grainIntensity", ImageEffect.Unit(g.GrainIntensity));
                _grain.Set("grainSize", g.GrainSize);
                _grain.Set("scratchIntensity", ImageEffect.Unit(g.ScratchIntensity));
                _grain.Set("monochrome", g.Monochrome ? 1f : 0f);
                Pass(_grain, src, dst);
                return true;
            case Frost f:
                float amount = ImageEffect.Unit(f.Amount);
                if (amount <= 0f) return false;
                _frost.Set("amount", amount);
                Pass(_frost, src, dst);
                return true;
            case TvTape t:
                _tvTape.Set("strength", ImageEffect.Unit(t.Strength));
                Pass(_tvTape, src, dst);
                return true;
            case ChromaticAberration ca:
                _aberration.Set("intensity", ca.Intensity);
                Pass(_aberration, src, dst);
                return true;
            case Blur b:
                Copy(src, _halfA, _width / 2, _height / 2);
                BlurHalf(ImageEffect.Passes(b.Iterations), b.Spread);
                Copy(_halfA, dst, _width, _height);
                return true;
            case Bloom bl:
                _bloomExtract.Set("threshold", bl.Threshold);
                Pass(_bloomExtract, src, _halfA, _width / 2, _height / 2);
                BlurHalf(ImageEffect.Passes(bl.Iterations), 1.5f);
                _bloomCombine.Set("intensity", bl.Intensity);
                Pass(_bloomCombine, src, dst, _width, _height, _halfA.Texture);
                return true;
            default:
                return false;
        }
    }

    // Separable Gaussian passes over the half-size target, ending in _halfA.
    private void BlurHalf(int iterations, float spread)
    {
        int hw = _width / 2, hh = _height / 2;
        for (int i = 0; i < iterations; i++)
        {
            // Each round reaches further, so a few passes make a wide, smooth blur.
            float s = spread * (1f + i * 0.5f);
            _blur.Set("direction", new Vector2(s / hw, 0f));
            Pass(_blur, _halfA, _halfB, hw, hh);
            _blur.Set("direction", new Vector2(0f, s / hh));
            Pass(_blur, _halfB, _halfA, hw, hh);
        }
    }

    private void Pass(EffectProgram p, RenderTexture2D src, RenderTexture2D dst) => Pass(p, src, dst, _width, _height);

    private void Pass(EffectProgram p, RenderTexture2D src, RenderTexture2D dst, int w, int h, Texture2D? extra = null)
    {
        RL.BeginTextureMode(dst);
        RL.BeginShaderMode(p.Shader);
        p.SetCommon(new Vector2(w, h), _time);
        if (extra is { } t) p.SetTexture("bloomTexture", t);
        RL.DrawTexturePro(src.Texture, new Rectangle(0, 0, src.Texture.Width, -src.Texture.Height), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Raylib_cs.Color.White);
        RL.EndShaderMode();
        RL.EndTextureMode();
    }

    private static void Copy(RenderTexture2D src, RenderTexture2D dst, int w, int h)
    {
        RL.BeginTextureMode(dst);
        RL.DrawTexturePro(src.Texture, new Rectangle(0, 0, src.Texture.Width, -src.Texture.Height), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Raylib_cs.Color.White);
        RL.EndTextureMode();
    }

    private void Ensure(int width, int height)
    {
        if (width == _width && height == _height && _a.Id != 0) return;
        ReleaseTargets();
        _width = width;
        _height = height;
        _a = Target(width, height);
        _b = Target(width, height);
        _halfA = Target(Math.Max(1, width / 2), Math.Max(1, height / 2));
        _halfB = Target(Math.Max(1, width / 2), Math.Max(1, height / 2));
    }

    private static RenderTexture2D Target(int w, int h)
    {
        RenderTexture2D t = RL.LoadRenderTexture(w, h);
        RL.SetTextureFilter(t.Texture, Raylib_cs.TextureFilter.Bilinear);
        RL.SetTextureWrap(t.Texture, Raylib_cs.TextureWrap.Clamp);
        return t;
    }

    private void ReleaseTargets()
    {
        foreach (RenderTexture2D t in new[] { _a, _b, _halfA, _halfB })
            if (t.Id != 0) RL.UnloadRenderTexture(t);
        _a = _b = _halfA = _halfB = default;
    }

    public void Dispose()
    {
        ReleaseTargets();
        foreach (EffectProgram p in Programs) p.Dispose();
    }
}
