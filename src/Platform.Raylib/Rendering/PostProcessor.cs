using System.Numerics;
using Ashwood.Platform.Effects;
using Ashwood.Platform.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ashwood.Platform.Raylib.Rendering;

/// <summary>
/// Runs a camera's screen effects: copies what is on screen into a texture (resolving the
/// window's multisampling) and passes it through each effect between two full-size targets; the
/// last pass draws straight onto the screen. Blur and bloom work down a chain of half- and
/// quarter-size targets, as blurring at full size costs many times more for a look that a wide,
/// soft blur does not need.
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
    private RenderTexture2D _a, _b, _halfA, _halfB, _quarterA, _quarterB, _quarterC;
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

        int last = -1;
        if (!fxaa)
            for (int i = 0; i < cf.Effects.Count; i++)
                if (Draws(cf.Effects[i])) last = i;
        bool inA = true;
        bool onScreen = false;
        for (int i = 0; i < cf.Effects.Count; i++)
        {
            RenderTexture2D src = inA ? _a : _b;
            // Bloom then blur (the menus) share one trip down the chain: the glow is added at
            // quarter size and blurred with the picture, which is what blurring the full-size
            // result would give, without the full-size combine.
            if (cf.Effects[i] is Bloom bloom && i + 1 < cf.Effects.Count && cf.Effects[i + 1] is Blur blur)
            {
                RenderTexture2D? to = i + 1 == last ? null : inA ? _b : _a;
                BloomThenBlur(bloom, blur, src, to);
                inA = !inA;
                onScreen = i + 1 == last;
                i++;
                continue;
            }
            RenderTexture2D? dst = i == last ? null : inA ? _b : _a;
            if (!Run(cf.Effects[i], src, dst)) continue;
            inA = !inA;
            onScreen = i == last;
        }
        if (fxaa)
        {
            Pass(_fxaa, inA ? _a : _b, null);
            onScreen = true;
        }
        if (!onScreen)
        {
            // Nothing drew (every effect was idle): the copy goes back as it was.
            RenderTexture2D result = inA ? _a : _b;
            Rlgl.Viewport(0, 0, width, height);
            RL.DrawTextureRec(result.Texture, new Rectangle(0, 0, width, -height), Vector2.Zero, Raylib_cs.Color.White);
        }
        Rlgl.DrawRenderBatchActive();
    }

    // Whether the effect changes the picture this frame (an idle one is skipped without a pass).
    private static bool Draws(ImageEffect e) => e switch
    {
        Frost f => ImageEffect.Unit(f.Amount) > 0f,
        VhsRewindDistortion or ChromaticTvDistortion or FilmGrain or TvTape or ChromaticAberration or Blur or Bloom => true,
        _ => false,
    };

    /// <summary>Runs one effect from <paramref name="src"/> into <paramref name="dst"/> (null: the screen).</summary>
    private bool Run(ImageEffect e, RenderTexture2D src, RenderTexture2D? dst)
    {
        if (!Draws(e)) return false;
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
                _frost.Set("amount", ImageEffect.Unit(f.Amount));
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
                // Down to a quarter, blurred there, and back up through the half size.
                Copy(src, _halfA);
                Copy(_halfA, _quarterA);
                BlurQuarter(_quarterA, _quarterB, QuarterPasses(b.Iterations), b.Spread * 0.75f);
                Copy(_quarterA, _halfA);
                Copy(_halfA, dst);
                return true;
            case Bloom bl:
                _bloomExtract.Set("threshold", bl.Threshold);
                Pass(_bloomExtract, src, _halfA);
                Copy(_halfA, _quarterA);
                BlurQuarter(_quarterA, _quarterB, QuarterPasses(bl.Iterations), 1f);
                // Back up to half size before the combine, so the glow's edge stays smooth.
                Copy(_quarterA, _halfA);
                _bloomCombine.Set("intensity", bl.Intensity);
                Pass(_bloomCombine, src, dst, _halfA.Texture);
                return true;
            default:
                return false;
        }
    }

    private void BloomThenBlur(Bloom bl, Blur b, RenderTexture2D src, RenderTexture2D? dst)
    {
        // One read of the full-size picture: everything after works from its half-size copy.
        Copy(src, _halfB);
        _bloomExtract.Set("threshold", bl.Threshold);
        Pass(_bloomExtract, _halfB, _quarterA);
        BlurQuarter(_quarterA, _quarterC, QuarterPasses(bl.Iterations), 1f);
        Copy(_halfB, _quarterC);
        _bloomCombine.Set("intensity", bl.Intensity);
        Pass(_bloomCombine, _quarterC, _quarterB, _quarterA.Texture);
        BlurQuarter(_quarterB, _quarterC, QuarterPasses(b.Iterations), b.Spread * 0.75f);
        // Blurred this much, the picture goes straight back to full size without looking blocky.
        Copy(_quarterB, dst);
    }

    // A quarter-size texel spans twice what a half-size one did: half the rounds, each a little
    // wider, reach as far, and every round saved is two target switches.
    private static int QuarterPasses(int iterations) => Math.Max(1, (ImageEffect.Passes(iterations) + 1) / 2);

    // Separable Gaussian passes over a quarter-size pair, ending in <paramref name="a"/>. The
    // spread is in quarter-size pixels.
    private void BlurQuarter(RenderTexture2D a, RenderTexture2D b, int iterations, float spread)
    {
        int qw = a.Texture.Width, qh = a.Texture.Height;
        for (int i = 0; i < iterations; i++)
        {
            // Each round reaches further, so a few passes make a wide, smooth blur.
            float s = spread * (1f + i * 0.5f);
            _blur.Set("direction", new Vector2(s / qw, 0f));
            Pass(_blur, a, b);
            _blur.Set("direction", new Vector2(0f, s / qh));
            Pass(_blur, b, a);
        }
    }

    private void Pass(EffectProgram p, RenderTexture2D src, RenderTexture2D? dst, Texture2D? extra = null)
    {
        Begin(dst, out int w, out int h);
        RL.BeginShaderMode(p.Shader);
        p.SetCommon(new Vector2(w, h), _time);
        if (extra is { } t) p.SetTexture("bloomTexture", t);
        RL.DrawTexturePro(src.Texture, new Rectangle(0, 0, src.Texture.Width, -src.Texture.Height), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Raylib_cs.Color.White);
        RL.EndShaderMode();
        End(dst);
    }

    // A bilinear copy to another size: each step down averages the texels under it.
    private void Copy(RenderTexture2D src, RenderTexture2D? dst)
    {
        Begin(dst, out int w, out int h);
        RL.DrawTexturePro(src.Texture, new Rectangle(0, 0, src.Texture.Width, -src.Texture.Height), new Rectangle(0, 0, w, h), Vector2.Zero, 0f, Raylib_cs.Color.White);
        End(dst);
    }

    // Into a target, or (null) onto the screen at its full size.
    private void Begin(RenderTexture2D? dst, out int w, out int h)
    {
        if (dst is { } t)
        {
            RL.BeginTextureMode(t);
            w = t.Texture.Width;
            h = t.Texture.Height;
            return;
        }
        w = _width;
        h = _height;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, w, h);
    }

    private static void End(RenderTexture2D? dst)
    {
        if (dst is not null) RL.EndTextureMode();
        else Rlgl.DrawRenderBatchActive();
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
        _quarterA = Target(Math.Max(1, width / 4), Math.Max(1, height / 4));
        _quarterB = Target(Math.Max(1, width / 4), Math.Max(1, height / 4));
        _quarterC = Target(Math.Max(1, width / 4), Math.Max(1, height / 4));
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
        foreach (RenderTexture2D t in new[] { _a, _b, _halfA, _halfB, _quarterA, _quarterB, _quarterC })
            if (t.Id != 0) RL.UnloadRenderTexture(t);
        _a = _b = _halfA = _halfB = _quarterA = _quarterB = _quarterC = default;
    }

    public void Dispose()
    {
        ReleaseTargets();
        foreach (EffectProgram p in Programs) p.Dispose();
    }
}
