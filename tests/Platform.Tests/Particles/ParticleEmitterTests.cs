/*
 * Checks particle emitters from emission to the quads handed to rendering. Stage owns a headless
 * world with an empty scene; tests add emitters and cameras to it, step frames of fixed length,
 * then read particle counts or the particle batches of the camera's frame. An emitter releases its
 * burst when its object becomes active, so quality level and emitter fields must be set before
 * that. Long lifetimes and fixed speeds and sizes keep the expected numbers free of random spread.
 */
using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Particles;
using Ashwood.Platform.Rendering;
using Xunit;

namespace Ashwood.Platform.Tests.Particles;

public class ParticleEmitterTests
{
    /// <summary>
    /// Seconds per frame: 50 steps make one second, on which the expected counts rest.
    /// </summary>
    private const float Dt = 0.02f;

    private sealed class Stage : IDisposable
    {
        public Stage()
        {
            Host = new HeadlessHost(new CodeSceneSource().Add("P", _ => { }), frameTime: Dt);
            Host.Load("P");
        }

        public HeadlessHost Host { get; }

        public World World => Host.World;

        public Camera Camera(Vector3 at, float yaw = 0f)
        {
            var go = World.CreateObject("Camera");
            go.Transform.Position = at;
            go.Transform.Rotation = MathUtil.FromEuler(new Vector3(0f, yaw, 0f));
            return go.AddComponent<Camera>();
        }

        public ParticleEmitter Emitter(Vector3 at, Action<ParticleEmitter> setup, string name = "Sparks")
        {
            var go = World.CreateObject(name);
            // Switched off while the component is added and set up, so that activation below
            // starts the emitter with its final fields. Otherwise the burst would go out with the
            // default values.
            go.SetActive(false);
            go.Transform.Position = at;
            var e = go.AddComponent<ParticleEmitter>();
            setup(e);
            go.SetActive(true);
            return e;
        }

        /// <summary>
        /// Reads what the last step left for rendering, so a test must step the host after placing
        /// its camera and emitters.
        /// </summary>
        public CameraFrame Frame(int camera = 0) => World.GetSystem<RenderSystem>().Frame.GetCamera(camera);

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Emission_follows_the_rate_stops_at_a_full_pool_and_particles_die_at_the_end_of_their_life()
    {
        using var s = new Stage();
        var steady = s.Emitter(Vector3.Zero, e => (e.Rate, e.LifetimeMin, e.LifetimeMax, e.MaxParticles) = (50f, 10f, 10f, 1000));
        var capped = s.Emitter(Vector3.Zero, e => (e.Rate, e.LifetimeMin, e.LifetimeMax, e.MaxParticles) = (50f, 10f, 10f, 20));
        var brief = s.Emitter(Vector3.Zero, e => (e.Rate, e.Burst, e.LifetimeMin, e.LifetimeMax) = (0f, 12, 0.5f, 0.5f));
        // The burst is there straight after activation, before any frame has run.
        Assert.Equal(12, brief.ParticleCount);
        s.Host.Step(50);
        // 50 per second over 50 × 0.02 s gives 50; one either way allows for rounding in the
        // accumulated time.
        Assert.InRange(steady.ParticleCount, 49, 51);
        Assert.Equal(20, capped.ParticleCount);
        Assert.Equal(0, brief.ParticleCount);
        // Being empty is not being stopped: the emitter still counts as emitting after its last
        // particle has died.
        Assert.True(brief.IsEmitting);

        // Stop ends the release of new particles only. Those alive have a life of 10 s, so the
        // count must hold over the next five frames.
        steady.Stop();
        var alive = steady.ParticleCount;
        s.Host.Step(5);
        Assert.Equal(alive, steady.ParticleCount);
        Assert.False(steady.IsEmitting);
    }

    [Fact]
    public void The_cheap_quality_levels_release_fewer_particles_but_a_burst_never_thins_to_nothing()
    {
        using var s = new Stage();
        // Set before the emitters exist, because their bursts are released on activation and
        // thinned by the level in force then.
        s.World.GetSystem<QualitySettings>().SetQualityLevel(0);
        var steady = s.Emitter(Vector3.Zero, e => (e.Rate, e.LifetimeMin, e.LifetimeMax) = (100f, 10f, 10f));
        var burst = s.Emitter(Vector3.Zero, e => (e.Rate, e.Burst, e.LifetimeMin, e.LifetimeMax) = (0f, 12, 10f, 10f));
        var spark = s.Emitter(Vector3.Zero, e => (e.Rate, e.Burst, e.LifetimeMin, e.LifetimeMax) = (0f, 1, 10f, 10f));
        s.Host.Step(50);
        // Level 0 keeps a quarter: 100 per second becomes 25 and a burst of 12 becomes 3. A burst
        // of 1 would round to nothing, so at least one particle is kept.
        Assert.InRange(steady.ParticleCount, 24, 26);
        Assert.Equal(3, burst.ParticleCount);
        Assert.Equal(1, spark.ParticleCount);

        s.World.GetSystem<QualitySettings>().SetQualityLevel(5);
        burst.Play();
        // Play adds a full burst of 12 at this level to the 3 particles still alive; it does not
        // clear them.
        Assert.Equal(15, burst.ParticleCount);
    }

    [Fact]
    public void A_one_shot_emitter_emits_for_its_duration_only()
    {
        using var s = new Stage();
        var e = s.Emitter(Vector3.Zero, e => (e.Looping, e.Duration, e.Rate, e.LifetimeMin, e.LifetimeMax) = (false, 0.5f, 100f, 5f, 5f));
        s.Host.Step(50);
        Assert.False(e.IsEmitting);
        // Half a second at 100 per second gives about 50. The 5 s life keeps them all alive at the
        // one-second mark, so the count shows the total emitted.
        Assert.InRange(e.ParticleCount, 48, 52);
    }

    [Fact]
    public void Quads_face_the_camera_fall_with_gravity_and_come_as_one_batch_per_visible_emitter()
    {
        using var s = new Stage();
        s.Camera(Vector3.Zero, yaw: 30f);
        // Uses the camera's own rotation, so multiples of this vector lie on its line of sight and
        // negative ones behind it.
        var forward = Vector3.Transform(Vector3.UnitZ, MathUtil.FromEuler(new Vector3(0f, 30f, 0f)));
        // No start speed and equal start and end size: only gravity moves the particle, and its
        // quad edge stays 0.5 m.
        var falling = s.Emitter(forward * 10f, e =>
        {
            (e.Rate, e.Burst, e.SpeedMin, e.SpeedMax, e.Gravity) = (0f, 1, 0f, 0f, 10f);
            (e.LifetimeMin, e.LifetimeMax, e.StartSize, e.EndSize) = (5f, 5f, 0.5f, 0.5f);
        });
        s.Emitter(forward * 20f, e => (e.Rate, e.Burst, e.LifetimeMin, e.LifetimeMax) = (0f, 30, 5f, 5f), "Far");
        s.Emitter(-forward * 10f, e => (e.Rate, e.Burst, e.LifetimeMin, e.LifetimeMax) = (0f, 30, 5f, 5f), "Behind");
        s.Host.Step(50);

        var list = s.Frame().Particles;
        // Three emitters hold particles, but the one behind the camera yields no batch.
        Assert.Equal(2, list.Batches.Count);
        // Batches run from far to near, as blending needs: the 30 quads at 20 m come before the
        // single quad at 10 m.
        Assert.Equal(30, list.Batches[0].QuadCount);
        Assert.Equal(1, list.Batches[1].QuadCount);
        var q = list.Vertices.Slice(list.Batches[1].FirstVertex, 4).ToArray();
        // Both edges that leave the first corner are at right angles to the view direction, so the
        // whole quad faces the camera.
        Assert.Equal(0f, Vector3.Dot(q[1].Position - q[0].Position, forward), 1e-4f);
        Assert.Equal(0f, Vector3.Dot(q[3].Position - q[0].Position, forward), 1e-4f);
        Assert.Equal(0.5f, Vector3.Distance(q[0].Position, q[1].Position), 1e-4f);
        // One second of a 10 m/s² fall, stepped in 50 frames: 10 × 0.02² × (1 + … + 50) = 5.1 m.
        var centre = (q[0].Position + q[2].Position) / 2f;
        Assert.Equal(-5.1f, centre.Y, 0.01f);
        Assert.Equal(1, falling.ParticleCount);
    }

    [Fact]
    public void Fog_dims_added_light_and_tints_blended_dust_with_distance()
    {
        using var s = new Stage();
        s.Camera(Vector3.Zero);
        var fog = s.World.GetSystem<RenderSettings>();
        (fog.Fog, fog.FogMode, fog.FogStartDistance, fog.FogEndDistance, fog.FogColor) = (true, FogMode.Linear, 0f, 10f, new Color(0.2f, 0.2f, 0.2f));
        // Leaves Blend at its default, which the lookup below finds under Additive. Equal start
        // colours and an end alpha of 1 rule out random tint and fading.
        s.Emitter(new Vector3(0f, 0f, 5f), e =>
        {
            (e.Rate, e.Burst, e.SpeedMin, e.SpeedMax, e.LifetimeMin, e.LifetimeMax) = (0f, 1, 0f, 0f, 10f, 10f);
            (e.StartColor, e.StartColor2, e.EndAlpha) = (new Color(1f, 0.6f, 0.2f), new Color(1f, 0.6f, 0.2f), 1f);
        }, "Spark");
        s.Emitter(new Vector3(0.5f, 0f, 5f), e =>
        {
            (e.Rate, e.Burst, e.SpeedMin, e.SpeedMax, e.LifetimeMin, e.LifetimeMax, e.Blend) = (0f, 1, 0f, 0f, 10f, 10f, BlendMode.Transparent);
            (e.StartColor, e.StartColor2, e.EndAlpha) = (Color.White, Color.White, 1f);
        }, "Dust");
        s.Host.Step();
        var list = s.Frame().Particles;
        // ToDictionary throws on a repeated key, so this also requires a single batch per blend
        // mode.
        var byBlend = list.Batches.ToDictionary(b => b.Blend, b => list.Vertices[b.FirstVertex].Color);
        // At 5 m of a 0 to 10 m linear fog the factor is one half. Added light is scaled towards
        // black: (1, 0.6, 0.2) becomes (0.5, 0.3, 0.1).
        Assert.Equal(new Color(0.5f, 0.3f, 0.1f), byBlend[BlendMode.Additive], new ColorNear(0.02f));
        // Blended dust is mixed with the fog colour instead: halfway from 1 to 0.2 is 0.6.
        Assert.Equal(new Color(0.6f, 0.6f, 0.6f), byBlend[BlendMode.Transparent], new ColorNear(0.02f));
    }

    [Fact]
    public void Switching_the_object_off_clears_the_particles_and_on_again_replays()
    {
        using var s = new Stage();
        var e = s.Emitter(Vector3.Zero, e => (e.Rate, e.Burst) = (0f, 5));
        e.GameObject.SetActive(false);
        Assert.Equal(0, e.ParticleCount);
        e.GameObject.SetActive(true);
        // Exactly one new burst: 5 and not 10, because switching off dropped the old particles.
        Assert.Equal(5, e.ParticleCount);
        // Going off and on again must leave the emitter registered once, not twice.
        Assert.Equal(1, s.World.GetSystem<ParticleSystem>().EmitterCount);
    }

    /// <summary>
    /// Compares red, green and blue each on its own and leaves alpha out.
    /// </summary>
    private sealed class ColorNear(float tolerance) : IEqualityComparer<Color>
    {
        public bool Equals(Color a, Color b) =>
            MathF.Abs(a.R - b.R) <= tolerance && MathF.Abs(a.G - b.G) <= tolerance && MathF.Abs(a.B - b.B) <= tolerance;

        public int GetHashCode(Color c) => 0;
    }
}
