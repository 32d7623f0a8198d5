using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Platform.Particles;

/// <summary>
/// Runs every enabled <see cref="ParticleEmitter"/> once a frame (after the scripts' updates, so
/// an emitter stopped this frame stops now) and, once the render system has built the cameras,
/// writes each visible emitter's quads into the camera's <see cref="CameraFrame.Particles"/>.
/// </summary>
public sealed class ParticleSystem : WorldSystem
{
    private readonly List<ParticleEmitter> _emitters = [];
    private Texture? _dot;

    /// <summary>After the render system, whose cameras it fills.</summary>
    public override int Order => 1010;

    public int EmitterCount => _emitters.Count;

    /// <summary>Live particles of every emitter.</summary>
    public int ParticleCount
    {
        get
        {
            int n = 0;
            foreach (ParticleEmitter e in _emitters) n += e.ParticleCount;
            return n;
        }
    }

    /// <summary>The sprite of emitters without one: a soft round dot, white, fading to its rim.</summary>
    public Texture DefaultTexture => _dot ??= MakeDot(32);

    internal void Add(ParticleEmitter e)
    {
        if (e.RegistryIndex >= 0) return;
        e.RegistryIndex = _emitters.Count;
        _emitters.Add(e);
    }

    internal void Remove(ParticleEmitter e)
    {
        int i = e.RegistryIndex;
        if (i < 0 || i >= _emitters.Count || !ReferenceEquals(_emitters[i], e)) return;
        int last = _emitters.Count - 1;
        if (i != last)
        {
            _emitters[i] = _emitters[last];
            _emitters[i].RegistryIndex = i;
        }
        _emitters.RemoveAt(last);
        e.RegistryIndex = -1;
    }

    /// <summary>The share of their particles the emitters release at the current quality level.</summary>
    internal float Density => World.FindSystem<QualitySettings>()?.ParticleDensity ?? 1f;

    public override void AfterUpdate() => Simulate(World.Time.DeltaTime);

    public override void BeforeRender()
    {
        if (World.FindSystem<RenderSystem>() is { } rs) BuildDrawLists(rs.Frame);
    }

    /// <summary>Advances every emitter by <paramref name="dt"/> seconds.</summary>
    public void Simulate(float dt)
    {
        float density = Density;
        for (int i = 0; i < _emitters.Count; i++) _emitters[i].Simulate(dt, density);
    }

    /// <summary>Fills every camera of the frame with the quads of the emitters it sees.</summary>
    public void BuildDrawLists(RenderFrame frame)
    {
        for (int c = 0; c < frame.CameraCount; c++)
        {
            CameraFrame cf = frame.GetCamera(c);
            ParticleDrawList list = cf.Particles;
            list.Reset();
            if (_emitters.Count == 0) continue;
            var frustum = Frustum.FromMatrix(cf.ViewProjection);
            Transform eyeT = cf.Camera.Transform;
            Vector3 right = eyeT.Right;
            Vector3 up = eyeT.Up;
            var fog = new ParticleFog(cf);
            int mask = cf.Camera.CullingMask;
            for (int i = 0; i < _emitters.Count; i++)
            {
                ParticleEmitter e = _emitters[i];
                if (e.ParticleCount == 0 || !LayerMask.Contains(mask, e.GameObject.Layer)) continue;
                Bounds b = e.Bounds;
                if (!frustum.Intersects(b)) continue;
                Span<ParticleVertex> room = list.Reserve(e.ParticleCount);
                int quads = e.WriteQuads(room, cf.Position, right, up, fog);
                if (quads == 0) continue;
                list.Batches.Add(new ParticleBatch
                {
                    Texture = e.Texture ?? DefaultTexture,
                    Blend = e.Blend,
                    FirstVertex = list.VertexCount,
                    QuadCount = quads,
                    Distance = Vector3.Distance(cf.Position, b.Center),
                });
                list.Commit(quads);
            }
            list.SortBatches();
            frame.Stats.DrawCalls += list.Batches.Count;
            frame.Stats.Triangles += list.QuadCount * 2;
        }
    }

    private static Texture MakeDot(int size)
    {
        var t = new Texture(size, size) { Name = "ParticleDot", Wrap = TextureWrap.Clamp, Filter = TextureFilter.Bilinear };
        Span<byte> px = t.Pixels;
        float r = size * 0.5f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - r) / r, dy = (y + 0.5f - r) / r;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // A bright core with a soft falloff reads as a spark close up and as dust far off.
                float a = MathUtil.Clamp01(1f - d);
                a *= a;
                int o = (y * size + x) * 4;
                px[o] = px[o + 1] = px[o + 2] = 255;
                px[o + 3] = (byte)(a * 255f);
            }
        }
        t.Apply();
        return t;
    }
}
