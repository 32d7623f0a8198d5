/*
 * Loads the lit program once, looks up its uniform locations, and then copies camera and material
 * data into those uniforms. SceneRenderer calls SetCamera before a camera's meshes, then
 * SetMaterial when the material changes from one draw to the next. Uniform values stay in the
 * program until overwritten, so both methods write their whole set on each call, with neutral
 * values for what is switched off. The renderer's material holds a copy of the Shader struct, so
 * that copy is unusable once Dispose has run.
 */
using System.Numerics;
using Ashwood.Platform.Rendering;
using Raylib_cs;
using Material = Ashwood.Platform.Rendering.Material;
using RL = Raylib_cs.Raylib;

namespace Ashwood.Platform.Raylib.Rendering;

/// <summary>The lighting-and-fog program and its uniform locations.</summary>
internal sealed class LitShader : IDisposable
{
    public const int MaxLights = 8;

    private readonly int _texTransform, _emission, _unlit, _viewPos, _ambient, _sunDir, _sunColor;
    private readonly int _lightCount, _lightPosRange, _lightColorType, _lightSpotDir, _lightSpotInner;
    private readonly int _fogParams, _fogColor, _lightViewProj, _shadowParams;

    public LitShader()
    {
        Shader = RL.LoadShaderFromMemory(ShaderSource.Read("lit.vs"), ShaderSource.Read("lit.fs"));
        _texTransform = Loc("texTransform");
        _emission = Loc("emission");
        _unlit = Loc("unlit");
        _viewPos = Loc("viewPos");
        _ambient = Loc("ambient");
        _sunDir = Loc("sunDirection");
        _sunColor = Loc("sunColor");
        _lightCount = Loc("lightCount");
        _lightPosRange = Loc("lightPosRange");
        _lightColorType = Loc("lightColorType");
        _lightSpotDir = Loc("lightSpotDir");
        _lightSpotInner = Loc("lightSpotInner");
        _fogParams = Loc("fogParams");
        _fogColor = Loc("fogColor");
        _lightViewProj = Loc("lightViewProj");
        _shadowParams = Loc("shadowParams");
        unsafe
        {
            // The shadow map rides in material map 1, whose sampler location raylib binds for us.
            Shader.Locs[(int)ShaderLocationIndex.MapMetalness] = Loc("shadowMap");
        }
    }

    public Shader Shader { get; }

    public bool IsValid => RL.IsShaderValid(Shader);

    public void SetCamera(CameraFrame cf, bool shadows, float shadowTexel)
    {
        Set(_viewPos, cf.Position);
        Set(_ambient, new Vector3(cf.Ambient.R, cf.Ambient.G, cf.Ambient.B));
        if (cf.HasSun)
        {
            Set(_sunDir, cf.Sun.Direction);
            Set(_sunColor, cf.Sun.Color);
        }
        else
        {
            // A black sun pointing straight down stands in when there is none; otherwise the sun
            // of a camera drawn earlier would linger in the program.
            Set(_sunDir, -Vector3.UnitY);
            Set(_sunColor, Vector3.Zero);
        }

        // List order decides which lights count: with 11 lights n is 8 and the last three are
        // ignored.
        int n = Math.Min(cf.Lights.Count, MaxLights);
        Span<Vector4> posRange = stackalloc Vector4[MaxLights];
        Span<Vector4> colorType = stackalloc Vector4[MaxLights];
        Span<Vector4> spotDir = stackalloc Vector4[MaxLights];
        Span<float> spotInner = stackalloc float[MaxLights];
        for (int i = 0; i < n; i++)
        {
            LightData l = cf.Lights[i];
            // Each light's scalars ride in the w components: range here, then the kind (2 for a
            // spot, 1 for anything else), then the outer cone's cosine.
            posRange[i] = new Vector4(l.Position, l.Range);
            colorType[i] = new Vector4(l.Color, l.Type == LightType.Spot ? 2f : 1f);
            spotDir[i] = new Vector4(l.Direction, l.CosOuter);
            spotInner[i] = l.CosInner;
        }
        RL.SetShaderValue(Shader, _lightCount, n, ShaderUniformDataType.Int);
        // The arrays go up at full length whatever n is; lightCount tells how many leading entries
        // hold lights.
        RL.SetShaderValueV(Shader, _lightPosRange, posRange, ShaderUniformDataType.Vec4, MaxLights);
        RL.SetShaderValueV(Shader, _lightColorType, colorType, ShaderUniformDataType.Vec4, MaxLights);
        RL.SetShaderValueV(Shader, _lightSpotDir, spotDir, ShaderUniformDataType.Vec4, MaxLights);
        RL.SetShaderValueV(Shader, _lightSpotInner, spotInner, ShaderUniformDataType.Float, MaxLights);

        // Fog switched off gives 0 whatever the mode says; a mode other than linear or exponential
        // gives 3.
        float mode = !cf.FogEnabled ? 0f : cf.FogMode switch
        {
            FogMode.Linear => 1f,
            FogMode.Exponential => 2f,
            _ => 3f,
        };
        RL.SetShaderValue(Shader, _fogParams, new Vector4(mode, cf.FogDensity, cf.FogStart, cf.FogEnd), ShaderUniformDataType.Vec4);
        Set(_fogColor, new Vector3(cf.FogColor.R, cf.FogColor.G, cf.FogColor.B));

        // System.Numerics keeps translation in the fourth row and raylib's matrix in the fourth
        // column, hence the transpose.
        RL.SetShaderValueMatrix(Shader, _lightViewProj, Matrix4x4.Transpose(cf.ShadowViewProjection));
        // x is 0 without shadows, 1 for hard and 2 for soft ones, so SoftShadows counts only when
        // shadows is true. A shadow distance below 1 is sent as 1.
        RL.SetShaderValue(Shader, _shadowParams, new Vector4(!shadows ? 0f : cf.SoftShadows ? 2f : 1f, shadowTexel, 0.0015f, MathF.Max(cf.ShadowDistance, 1f)), ShaderUniformDataType.Vec4);
    }

    public void SetMaterial(Material m)
    {
        Vector2 s = m.MainTextureScale, o = m.MainTextureOffset;
        RL.SetShaderValue(Shader, _texTransform, new Vector4(s.X, s.Y, o.X, o.Y), ShaderUniformDataType.Vec4);
        Set(_emission, new Vector3(m.EmissionColor.R, m.EmissionColor.G, m.EmissionColor.B));
        RL.SetShaderValue(Shader, _unlit, m.Unlit ? 1 : 0, ShaderUniformDataType.Int);
    }

    public void Dispose() => RL.UnloadShader(Shader);

    /// <summary>
    /// A name the program lacks gives -1, and OpenGL silently ignores values set at that location.
    /// </summary>
    private int Loc(string name) => RL.GetShaderLocation(Shader, name);

    private void Set(int loc, Vector3 v) => RL.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);
}
