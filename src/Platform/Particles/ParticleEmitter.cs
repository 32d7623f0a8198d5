using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Platform.Particles;

/// <summary>
/// A pooled CPU particle effect: sparks, debris, dust, fire, rain, spray. Particles are born in a
/// box around the object, fly out in a cone around <see cref="Direction"/>, fall with
/// <see cref="Gravity"/>, slow with <see cref="Drag"/>, and change colour and size over their life.
/// Each camera draws an emitter as one batch of camera-facing quads. The pool is sized once from
/// <see cref="MaxParticles"/>; nothing is allocated while it runs.
/// </summary>
public sealed class ParticleEmitter : Component
{
    /// <summary>Start emitting when the object becomes active.</summary>
    public bool PlayOnAwake = true;

    /// <summary>Emit for ever; otherwise for <see cref="Duration"/> seconds after each <see cref="Play"/>.</summary>
    public bool Looping = true;

    public float Duration = 1f;

    /// <summary>Particles per second while emitting.</summary>
    public float Rate = 20f;

    /// <summary>Particles released at once by every <see cref="Play"/> (a shower of sparks, a burst of debris).</summary>
    public int Burst;

    /// <summary>Size of the pool; emission pauses while it is full.</summary>
    public int MaxParticles = 200;

    public float LifetimeMin = 1f;
    public float LifetimeMax = 1.5f;

    public float SpeedMin = 1f;
    public float SpeedMax = 2f;

    /// <summary>Direction of flight in the object's own space.</summary>
    public Vector3 Direction = Vector3.UnitY;

    /// <summary>Half-angle of the cone of flight in degrees; 180 sends particles every way.</summary>
    public float Spread = 20f;

    /// <summary>Half extents of the birth box in the object's own space (zero: a point).</summary>
    public Vector3 Box;

    /// <summary>Downward pull in m/s² (9.81 for sparks and debris, a little for drifting ash, negative for rising smoke).</summary>
    public float Gravity;

    /// <summary>Each frame the velocity is divided by 1 + Drag × frame time.</summary>
    public float Drag;

    /// <summary>Birth colour, drawn between these two (alpha included).</summary>
    public Color StartColor = Color.White;
    public Color StartColor2 = Color.White;

    /// <summary>Colour multiplier over the life (0 birth, 1 death); without one the particle fades to <see cref="EndAlpha"/>.</summary>
    public Gradient? ColorOverLife;

    public float EndAlpha;

    /// <summary>Quad size in metres at birth and at death (linear between).</summary>
    public float StartSize = 0.1f;
    public float EndSize = 0.1f;

    /// <summary>Size multiplier over the life, on top of the start-to-end sizes.</summary>
    public Curve? SizeOverLife;

    /// <summary>How much birth sizes vary: 0.3 draws each from 70 % to 100 %.</summary>
    public float SizeRandom;

    /// <summary>Stretches quads along their flight by this many seconds of travel (streaks of sparks and rain).</summary>
    public float Stretch;

    /// <summary>The sprite; null draws the world's soft round dot.</summary>
    public Texture? Texture;

    public BlendMode Blend = BlendMode.Additive;

    private Particle[] _pool = [];
    private int _count;
    private float _emitDebt;
    private float _emitTime;
    private bool _emitting;
    private Vector3 _boundsMin;
    private Vector3 _boundsMax;
    private float _largest;
    internal int RegistryIndex = -1;

    /// <summary>Live particles.</summary>
    public int ParticleCount => _count;

    /// <summary>Whether new particles are being born (live ones finish their life either way).</summary>
    public bool IsEmitting => _emitting;

    /// <summary>Emitting or still showing particles.</summary>
    public bool IsAlive => _emitting || _count > 0;

    /// <summary>Box around the live particles, their size included; empty when there are none.</summary>
    public Bounds Bounds
    {
        get
        {
            if (_count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var pad = new Vector3(_largest * 0.5f);
            return Bounds.FromMinMax(_boundsMin - pad, _boundsMax + pad);
        }
    }

    /// <summary>Starts emitting (again) and releases the burst.</summary>
    public void Play()
    {
        EnsurePool();
        _emitting = true;
        _emitTime = 0f;
        _emitDebt = 0f;
        // The cheap quality levels release fewer, but a burst never thins to nothing.
        float density = World.FindSystem<ParticleSystem>()?.Density ?? 1f;
        Emit(Burst <= 0 ? 0 : Math.Max(1, (int)MathF.Round(Burst * density)));
    }

    /// <summary>Stops the birth of particles; those alive finish their life.</summary>
    public void Stop() => _emitting = false;

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Releases this many particles now, as far as the pool has room.</summary>
    public void Emit(int count)
    {
        EnsurePool();
        if (count <= 0) return;
        Matrix4x4 world = Transform.LocalToWorld;
        Quaternion rotation = Transform.Rotation;
        for (int i = 0; i < count && _count < _pool.Length; i++) Spawn(world, rotation);
    }

    protected internal override void OnEnable()
    {
        World.GetSystem<ParticleSystem>().Add(this);
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        _count = 0;
        _emitting = false;
        World.FindSystem<ParticleSystem>()?.Remove(this);
    }

    private void EnsurePool()
    {
        int size = Math.Max(0, MaxParticles);
        if (_pool.Length == size) return;
        var grown = new Particle[size];
        _count = Math.Min(_count, size);
        Array.Copy(_pool, grown, _count);
        _pool = grown;
    }

    /// <summary>Advances the particles and births new ones. Called by the particle system once a frame.</summary>
    internal void Simulate(float dt, float density = 1f)
    {
        if (dt <= 0f) return;
        if (_emitting)
        {
            _emitTime += dt;
            if (!Looping && _emitTime >= Duration) _emitting = false;
            _emitDebt += MathF.Max(0f, Rate) * density * dt;
            int births = (int)_emitDebt;
            _emitDebt -= births;
            if (births > 0)
            {
                Matrix4x4 world = Transform.LocalToWorld;
                Quaternion rotation = Transform.Rotation;
                // A full pool drops the births instead of queueing them, so a stalled frame cannot flood it later.
                for (int i = 0; i < births && _count < _pool.Length; i++) Spawn(world, rotation);
            }
        }

        float damp = Drag > 0f ? 1f / (1f + Drag * dt) : 1f;
        float fall = Gravity * dt;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        float largest = 0f;
        Particle[] pool = _pool;
        for (int i = 0; i < _count; i++)
        {
            ref Particle p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Swap the last live particle in; it is updated in this same pass.
                pool[i] = pool[--_count];
                i--;
                continue;
            }
            p.Velocity.Y -= fall;
            p.Velocity *= damp;
            p.Position += p.Velocity * dt;
            min = Vector3.Min(min, p.Position);
            max = Vector3.Max(max, p.Position);
            float size = SizeAt(p, out _) * (1f + Stretch * p.Velocity.Length());
            if (size > largest) largest = size;
        }
        _boundsMin = min;
        _boundsMax = max;
        _largest = largest;
    }

    private void Spawn(in Matrix4x4 world, Quaternion rotation)
    {
        GameRandom rnd = Random;
        var local = new Vector3(rnd.Range(-Box.X, Box.X), rnd.Range(-Box.Y, Box.Y), rnd.Range(-Box.Z, Box.Z));
        Vector3 dir = Direction.LengthSquared() > 1e-12f ? Vector3.Normalize(Direction) : Vector3.UnitY;
        dir = Vector3.Transform(ConeDirection(rnd, dir, Spread), rotation);
        ref Particle p = ref _pool[_count++];
        p.Position = Vector3.Transform(local, world);
        p.Velocity = dir * rnd.Range(SpeedMin, SpeedMax);
        p.Age = 0f;
        p.Lifetime = MathF.Max(1e-3f, rnd.Range(LifetimeMin, LifetimeMax));
        p.SizeScale = 1f - MathUtil.Clamp01(SizeRandom) * rnd.Value;
        p.Tint = Color.Lerp(StartColor, StartColor2, rnd.Value);
    }

    // A direction within the cone of half-angle spread (degrees) around axis, uniform over the cap.
    private static Vector3 ConeDirection(GameRandom rnd, Vector3 axis, float spread)
    {
        float cosMax = MathF.Cos(Math.Clamp(spread, 0f, 180f) * MathUtil.Deg2Rad);
        float z = MathUtil.LerpUnclamped(1f, cosMax, rnd.Value);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        float phi = rnd.Range(0f, MathF.Tau);
        var local = new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
        // Turn +Z onto the axis.
        Vector3 c = Vector3.Cross(Vector3.UnitZ, axis);
        float d = Vector3.Dot(Vector3.UnitZ, axis);
        if (c.LengthSquared() < 1e-10f) return d >= 0f ? local : -local;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(c), MathF.Acos(Math.Clamp(d, -1f, 1f)));
        return Vector3.Transform(local, turn);
    }

    /// <summary>Quad size of a particle now, and its life fraction.</summary>
    private float SizeAt(in Particle p, out float life)
    {
        life = p.Age / p.Lifetime;
        float size = MathUtil.LerpUnclamped(StartSize, EndSize, life) * p.SizeScale;
        return SizeOverLife is null ? size : size * SizeOverLife.Evaluate(life);
    }

    private Color ColorAt(in Particle p, float life)
    {
        Color c = p.Tint;
        if (ColorOverLife is null) return c.WithAlpha(MathUtil.LerpUnclamped(c.A, c.A * EndAlpha, life));
        Color k = ColorOverLife.Evaluate(life);
        return new Color(c.R * k.R, c.G * k.G, c.B * k.B, c.A * k.A);
    }

    /// <summary>Writes this emitter's camera-facing quads, fogged as the level's surfaces are.</summary>
    internal int WriteQuads(Span<ParticleVertex> target, Vector3 eye, Vector3 right, Vector3 up, in ParticleFog fog)
    {
        Particle[] pool = _pool;
        int written = 0;
        for (int i = 0; i < _count; i++)
        {
            ref readonly Particle p = ref pool[i];
            float half = SizeAt(p, out float life) * 0.5f;
            if (half <= 0f) continue;
            Color c = fog.Apply(ColorAt(p, life), Vector3.Distance(eye, p.Position), Blend);
            Vector3 side = right * half;
            Vector3 along = up * half;
            if (Stretch > 0f && p.Velocity.LengthSquared() > 1e-6f)
            {
                // A streak: its long side follows the flight as seen from the camera.
                Vector3 flight = p.Velocity * Stretch;
                Vector3 view = p.Position - eye;
                Vector3 across = Vector3.Cross(flight, view);
                if (across.LengthSquared() > 1e-10f)
                {
                    side = Vector3.Normalize(across) * half;
                    along = flight * 0.5f + Vector3.Normalize(flight) * half;
                }
            }
            Span<ParticleVertex> q = target.Slice(written * 4, 4);
            q[0] = new ParticleVertex { Position = p.Position - side - along, Uv = new Vector2(0f, 0f), Color = c };
            q[1] = new ParticleVertex { Position = p.Position + side - along, Uv = new Vector2(1f, 0f), Color = c };
            q[2] = new ParticleVertex { Position = p.Position + side + along, Uv = new Vector2(1f, 1f), Color = c };
            q[3] = new ParticleVertex { Position = p.Position - side + along, Uv = new Vector2(0f, 1f), Color = c };
            written++;
        }
        return written;
    }
}
