/*
 * Renders one camera's view through rlgl, with Draw as the entry point and the order of its steps
 * carrying the result. The shadow map comes first, since the lit pass samples it, then the clear
 * and sky, solids, blended items, particles and debug lines. Solids and blended items share one
 * material and one record of the last material set, which spares repeated uploads. GL state such
 * as depth writes, culling and matrices outlives each step, so a step that changes it has to leave
 * it fit for the next.
 */
using System.Numerics;
using Ashwood.Platform.Rendering;
using Raylib_cs;
using Material = Ashwood.Platform.Rendering.Material;
using RL = Raylib_cs.Raylib;
using RlMaterial = Raylib_cs.Material;

namespace Ashwood.Platform.Raylib.Rendering;

/// <summary>
/// Draws one camera of a frame: clear, shadow map, solids, blended things, debug lines. Every
/// draw goes through one raylib material whose colour and textures are swapped per draw.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    // rlgl's face-culling modes.
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>
    /// Both caches are borrowed from the caller, so Dispose leaves them alone.
    /// </summary>
    private readonly GpuMeshCache _meshes;
    private readonly GpuTextureCache _textures;
    private readonly LitShader _lit;
    private readonly Shader _depthShader;
    private readonly ShadowMap _shadowMap = new();
    private readonly SkyShader _sky = new();
    private RlMaterial _material;
    private RlMaterial _depthMaterial;
    private readonly Texture2D _white;

    public SceneRenderer(GpuMeshCache meshes, GpuTextureCache textures)
    {
        _meshes = meshes;
        _textures = textures;
        _lit = new LitShader();
        _depthShader = RL.LoadShaderFromMemory(ShaderSource.Read("depth.vs"), ShaderSource.Read("depth.fs"));
        _material = RL.LoadMaterialDefault();
        _material.Shader = _lit.Shader;
        _depthMaterial = RL.LoadMaterialDefault();
        _depthMaterial.Shader = _depthShader;
        // Wraps raylib's own 1x1 white texture without loading anything, so there is nothing to
        // unload. Multiplying by white leaves a colour unchanged, which suits draws without a
        // texture.
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    public bool ShaderOk => _lit.IsValid && _sky.IsValid;

    public void Draw(CameraFrame cf, int width, int height, IReadOnlyList<DebugLine>? debugLines, bool debugDepthTested = true)
    {
        // Geometry already queued must be drawn now, before the viewport, matrices and depth state
        // change under it.
        Rlgl.DrawRenderBatchActive();

        // The shadow pass runs only when shadows are on and something casts them. If it reports an
        // unusable map, the camera is drawn without shadows.
        bool shadows = cf.ShadowsEnabled && cf.ShadowCasters.Count > 0 && DrawShadowMap(cf);
        // The shadow pass switches render targets, which changes the viewport, so the camera's
        // size is set after it.
        Rlgl.Viewport(0, 0, width, height);
        Clear(cf);
        if (cf.ClearFlags == CameraClearFlags.Sky) _sky.Draw(cf, width, height);

        // The projection is pushed here and popped at the end, while the model-view matrix is
        // simply reset to identity.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(cf.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(cf.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        // The view mirrors Z (our world is +Z forward), so faces that face us wind clockwise on screen.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);

        _lit.SetCamera(cf, shadows, shadows ? 1f / _shadowMap.Size : 0f);
        // Map 1 is the slot LitShader ties to the shadowMap sampler; white fills it when there is
        // no shadow map.
        _material.Maps[1].Texture = shadows ? _shadowMap.Depth : _white;

        // Starting from null makes the first item set its material. The record carries over from
        // solids to blended items, so materials A, A, B cost two uploads, even if B is the first
        // blended item.
        Material? last = null;
        foreach (DrawItem d in cf.Opaque) DrawItem(d, ref last);

        if (cf.Transparent.Count > 0)
        {
            // Blended surfaces are still tested against the solids' depth but do not write their
            // own, so they cannot hide one another. They are drawn in list order, with no sorting
            // here.
            Rlgl.DisableDepthMask();
            foreach (DrawItem d in cf.Transparent)
            {
                RL.BeginBlendMode(d.Material.BlendMode == Ashwood.Platform.Rendering.BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
                DrawItem(d, ref last);
                RL.EndBlendMode();
            }
            // Clearing depth obeys this mask, so leaving it off would let old depth survive the
            // next camera's clear.
            Rlgl.EnableDepthMask();
        }

        ParticlePass.Draw(cf.Particles, _textures);

        Rlgl.SetCullFace(CullBack);
        if (debugLines is not null)
        {
            if (!debugDepthTested)
            {
                // Whatever is still queued is drawn with depth testing before the test goes off
                // for the lines.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthTest();
            }
            for (int i = 0; i < debugLines.Count; i++)
            {
                DebugLine l = debugLines[i];
                RL.DrawLine3D(l.From, l.To, ColorBytes.ToRaylib(l.Color));
            }
        }

        // DrawLine3D only queues vertices, so they must be flushed while the camera's matrices and
        // the chosen depth test still apply.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
    }

    private void DrawItem(in DrawItem d, ref Material? last)
    {
        Material m = d.Material;
        // Compared by reference, so changes made to a material between two consecutive draws that
        // use it are not picked up.
        if (!ReferenceEquals(m, last))
        {
            _lit.SetMaterial(m);
            _material.Maps[0].Color = ColorBytes.ToRaylib(m.Color);
            _material.Maps[0].Texture = m.MainTexture is { } tex ? _textures.GetSurface(tex) : _white;
            // A texture the cache returns with id 0 falls back to white, leaving the material's
            // plain colour.
            if (_material.Maps[0].Texture.Id == 0) _material.Maps[0].Texture = _white;
            if (m.DoubleSided) Rlgl.DisableBackfaceCulling();
            else Rlgl.EnableBackfaceCulling();
            last = m;
        }
        Matrix4x4 world = Matrix4x4.Transpose(d.World);
        // One submesh can be held as several raylib meshes, which all take the same transform.
        foreach (Raylib_cs.Mesh chunk in _meshes.Get(d.Mesh, d.SubMesh)) RL.DrawMesh(chunk, _material, world);
    }

    private static void Clear(CameraFrame cf)
    {
        switch (cf.ClearFlags)
        {
            case CameraClearFlags.Sky:
            case CameraClearFlags.SolidColor:
                // A sky camera with fog on clears to the fog colour; other cases use the clear
                // colour. Alpha is forced to 255 below.
                Raylib_cs.Color c = ColorBytes.ToRaylib(cf.FogEnabled && cf.ClearFlags == CameraClearFlags.Sky ? cf.FogColor : cf.ClearColor);
                Rlgl.ClearColor(c.R, c.G, c.B, 255);
                Rlgl.ClearScreenBuffers();
                break;
            case CameraClearFlags.DepthOnly:
                // rlgl clears colour and depth together; masking colour writes leaves only depth.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                // Without this, later draws would write depth but no colour.
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    /// <summary>
    /// Renders the casters' depth from the sun's view and returns false, having drawn nothing, when
    /// the map is not usable.
    /// </summary>
    private bool DrawShadowMap(CameraFrame cf)
    {
        _shadowMap.Ensure(cf.ShadowMapSize);
        if (!_shadowMap.IsValid) return false;
        RL.BeginTextureMode(_shadowMap.Target);
        ShadowMap.ClearDepth();
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // This matrix already combines view and projection, so it is loaded as the projection and
        // the model-view stays at identity.
        Rlgl.MultMatrixf(Matrix4x4.Transpose(cf.ShadowViewProjection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        // Both faces cast: thin walls and single planes must block the sun too.
        Rlgl.DisableBackfaceCulling();
        foreach (DrawItem d in cf.ShadowCasters)
        {
            Matrix4x4 world = Matrix4x4.Transpose(d.World);
            foreach (Raylib_cs.Mesh chunk in _meshes.Get(d.Mesh, d.SubMesh)) RL.DrawMesh(chunk, _depthMaterial, world);
        }
        Rlgl.EnableBackfaceCulling();
        // The flush has to come before the matrices are restored and the target is left, or queued
        // geometry would land elsewhere.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        RL.EndTextureMode();
        return true;
    }

    public void Dispose()
    {
        _shadowMap.Dispose();
        _sky.Dispose();
        _lit.Dispose();
        // Only the maps arrays are freed below, because raylib's UnloadMaterial would also unload
        // the shaders again and the textures in the maps, which the cache and the shadow map hold.
        RL.UnloadShader(_depthShader);
        // The materials' maps arrays belong to raylib; the shaders were unloaded above.
        RL.MemFree(_material.Maps);
        RL.MemFree(_depthMaterial.Maps);
    }
}
