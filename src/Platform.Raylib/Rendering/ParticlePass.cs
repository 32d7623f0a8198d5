using Ashwood.Platform.Particles;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ashwood.Platform.Raylib.Rendering;

/// <summary>
/// Streams a camera's particle quads through rlgl's vertex batch: one draw per emitter, depth
/// tested against the level but not written, both faces, fog already in the colours.
/// </summary>
internal static class ParticlePass
{
    public static void Draw(ParticleDrawList list, GpuTextureCache textures)
    {
        if (list.Batches.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        ReadOnlySpan<ParticleVertex> v = list.Vertices;
        foreach (ParticleBatch b in list.Batches)
        {
            RL.BeginBlendMode(b.Blend == Ashwood.Platform.Rendering.BlendMode.Additive ? BlendMode.Additive : BlendMode.Alpha);
            Texture2D tex = textures.Get(b.Texture);
            Rlgl.SetTexture(tex.Id != 0 ? tex.Id : Rlgl.GetTextureIdDefault());
            Rlgl.Begin(DrawMode.Quads);
            int end = b.FirstVertex + b.QuadCount * 4;
            for (int i = b.FirstVertex; i < end; i += 4)
            {
                // rlgl flushes a full batch here and carries on with the same texture and mode.
                Rlgl.CheckRenderBatchLimit(4);
                for (int k = 0; k < 4; k++)
                {
                    ref readonly ParticleVertex p = ref v[i + k];
                    Color c = ColorBytes.ToRaylib(p.Color);
                    Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                    Rlgl.TexCoord2f(p.Uv.X, 1f - p.Uv.Y);
                    Rlgl.Vertex3f(p.Position.X, p.Position.Y, p.Position.Z);
                }
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            Rlgl.DrawRenderBatchActive();
            RL.EndBlendMode();
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }
}
