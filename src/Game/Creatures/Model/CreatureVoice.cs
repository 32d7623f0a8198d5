/*
 * Synthesises creature sounds as sample arrays and keeps them with the world. For finds or creates
 * the world's store and fills it one kind at a time, on first request. A recipe gives Make a
 * function of time and noise for each sound, and Make runs it once per sample, in order. The
 * helpers below it are the building blocks: each returns one sample, and those that need noise
 * draw it from the clip's single Noise, whose state carries over from sample to sample.
 */
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Creatures;

/// <summary>
/// The sounds of one kind of creature, synthesised once per world: a dog's wet growl, bark-snarl,
/// snapping jaws, yelp, howl and dying whine; the hunter's gurgle, shriek, claw swish, roar of
/// pain, call and death rattle.
/// </summary>
public sealed class CreatureVoice
{
    private const int Rate = 22050;

    /// <summary>
    /// The null! only quiets the compiler: a recipe must fill all of these clips, since one left
    /// out stays null until something tries to play it.
    /// </summary>
    public AudioClip Growl { get; private init; } = null!;
    public AudioClip Breath { get; private init; } = null!;
    public AudioClip Snarl { get; private init; } = null!;
    public AudioClip Snap { get; private init; } = null!;
    public AudioClip Yelp { get; private init; } = null!;
    public AudioClip Howl { get; private init; } = null!;
    public AudioClip Death { get; private init; } = null!;

    public static CreatureVoice For(World world, CreatureKind kind)
    {
        var voices = world.GetService<Voices>();
        if (voices is null)
        {
            voices = new Voices();
            world.SetService(voices);
        }
        if (!voices.ByKind.TryGetValue(kind, out var voice))
        {
            // Kinds other than Dog use the hunter's recipe, but each is stored under its own key
            // and so gets its own set of clips.
            voice = kind == CreatureKind.Dog ? Dog() : Hunter();
            voices.ByKind[kind] = voice;
        }
        return voice;
    }

    private sealed class Voices
    {
        public readonly Dictionary<CreatureKind, CreatureVoice> ByKind = new();
    }

    /// <summary>
    /// The length given to Make is repeated in Envelope and Cry; change them together, or the fade
    /// is cut short or leaves silence at the end. The number after it seeds the noise, so a clip
    /// comes out the same each time.
    /// </summary>
    private static CreatureVoice Dog() => new()
    {
        Growl = Make("DogGrowl", 1.3f, 1, (t, n) => Rumble(t, n, 85f, 0.9f) * Envelope(t, 1.3f, 0.15f, 0.4f)),
        Breath = Make("DogBreath", 1.1f, 2, (t, n) => Pant(t, n, 2.6f) * 0.5f),
        Snarl = Make("DogSnarl", 0.9f, 3, (t, n) => (Rumble(t, n, 140f, 0.8f) * 0.7f + Bark(t, 0.05f, 460f, 250f, n) * 0.8f) * Envelope(t, 0.9f, 0.03f, 0.35f)),
        Snap = Make("DogSnap", 0.22f, 4, (t, n) => Click(t, 0.01f, n) + Click(t, 0.09f, n) * 0.8f),
        Yelp = Make("DogYelp", 0.45f, 5, (t, n) => Cry(t, 0.45f, 1050f, 520f, n, 0.15f)),
        Howl = Make("DogHowl", 2f, 6, (t, n) => Cry(t, 2f, 380f, 560f, n, 0.05f, bend: 0.35f) * 0.9f),
        Death = Make("DogDeath", 1.4f, 7, (t, n) => Cry(t, 1.4f, 700f, 160f, n, 0.3f) * 0.8f + Rumble(t, n, 60f, 0.6f) * Envelope(t, 1.4f, 0.3f, 0.6f) * 0.4f),
    };

    private static CreatureVoice Hunter() => new()
    {
        Growl = Make("HunterGurgle", 1.6f, 11, (t, n) => (Rumble(t, n, 55f, 1f) + Gurgle(t, n) * 0.5f) * Envelope(t, 1.6f, 0.2f, 0.5f)),
        Breath = Make("HunterBreath", 1.6f, 12, (t, n) => Pant(t, n, 1.3f) * 0.7f + Rumble(t, n, 48f, 0.5f) * 0.3f),
        Snarl = Make("HunterShriek", 1.1f, 13, (t, n) => Shriek(t, n, 1.1f)),
        Snap = Make("HunterSwipe", 0.35f, 14, (t, n) => n.Next() * Envelope(t, 0.35f, 0.12f, 0.2f) * 0.8f),
        Yelp = Make("HunterPain", 0.6f, 15, (t, n) => (Cry(t, 0.6f, 420f, 260f, n, 0.4f) + Rumble(t, n, 90f, 0.8f) * 0.5f) * 0.9f),
        Howl = Make("HunterCall", 1.8f, 16, (t, n) => Shriek(t, n, 1.8f) * 0.8f + Cry(t, 1.8f, 240f, 330f, n, 0.25f) * 0.4f),
        Death = Make("HunterDeath", 2f, 17, (t, n) => (Gurgle(t, n) * 0.6f + Rumble(t, n, 45f, 0.9f)) * Envelope(t, 2f, 0.05f, 1.2f)),
    };

    /// <summary>A clip from a sample function of time and a noise source, with a soft limiter.</summary>
    private static AudioClip Make(string name, float seconds, int seed, Func<float, Noise, float> sample)
    {
        var count = (int)(seconds * Rate);
        var samples = new float[count];
        var noise = new Noise(seed);
        // Tanh bends loud peaks instead of clipping them, and 0.8 bounds the result: a raw 1
        // becomes about 0.71. Recipes may therefore add layers that sum past 1.
        for (var i = 0; i < count; i++) samples[i] = MathF.Tanh(sample(i / (float)Rate, noise) * 1.4f) * 0.8f;
        return new AudioClip(name, samples, Rate, 1);
    }

    /// <summary>A throaty rumble: filtered noise chopped by a low pulse.</summary>
    private static float Rumble(float t, Noise n, float pitch, float rough)
    {
        // Cubing narrows the pulse to short peaks: halfway up the sine it is only 0.125. The slow
        // inner sine keeps the pulse from sounding mechanical.
        var pulse = MathF.Pow(0.5f + 0.5f * MathF.Sin(2f * MathF.PI * pitch * t * (1f + 0.05f * MathF.Sin(7f * t))), 3f);
        // Rough sets the depth of a 19 Hz flutter: at 1 the last factor swings between 0.4 and 1,
        // at 0 it stays at 0.7.
        return n.Low(0.18f) * 2.2f * (0.3f + 0.7f * pulse) * (0.7f + 0.3f * rough * MathF.Sin(2f * MathF.PI * 19f * t));
    }

    private static float Pant(float t, Noise n, float rate)
    {
        var phase = t * rate % 1f;
        // Sound fills the first 45% of each cycle and the clamp holds the rest at silence. At rate
        // 2.6 a cycle lasts about 0.38 s, with about 0.17 s of breath.
        var breath = MathF.Sin(MathF.PI * MathF.Min(1f, phase / 0.45f));
        return n.Band(0.35f) * breath * breath * 1.4f;
    }

    private static float Bark(float t, float at, float from, float to, Noise n)
    {
        var local = t - at;
        // Outside its 0.3 s window the bark draws no noise, so moving it also changes the noise
        // that other layers of the clip receive.
        if (local < 0f || local > 0.3f) return 0f;
        var f = from + (to - from) * (local / 0.3f);
        var tone = MathF.Sin(2f * MathF.PI * f * local) + 0.5f * MathF.Sin(4f * MathF.PI * f * local) + 0.3f * n.Next();
        return tone * MathF.Exp(-local * 9f);
    }

    private static float Click(float t, float at, Noise n)
    {
        var local = t - at;
        // The decay leaves under 1% after 0.06 s, so the cut is not heard. In the dog's snap the
        // first click ends at 0.07 s, before the second starts at 0.09 s.
        return local < 0f || local > 0.06f ? 0f : n.Next() * MathF.Exp(-local * 90f) * 1.6f;
    }

    /// <summary>A voiced cry gliding between two pitches, with a little breath in it.</summary>
    private static float Cry(float t, float length, float from, float to, Noise n, float breath, float bend = 0f)
    {
        var k = t / length;
        // Bend adds an arch that is zero at both ends and highest midway: the dog's howl has f =
        // 470 + 133 = 603 there, before the vibrato.
        var f = from + (to - from) * k + bend * from * MathF.Sin(MathF.PI * k);
        f *= 1f + 0.02f * MathF.Sin(2f * MathF.PI * 6f * t);
        var phase = 2f * MathF.PI * f * t;
        var voice = MathF.Sin(phase) + 0.45f * MathF.Sin(2f * phase) + 0.2f * MathF.Sin(3f * phase);
        return (voice * 0.55f + n.Next() * breath) * Envelope(t, length, 0.04f, length * 0.4f);
    }

    private static float Gurgle(float t, Noise n) => n.Low(0.08f) * 3f * (0.5f + 0.5f * MathF.Sin(2f * MathF.PI * (9f + 5f * MathF.Sin(3f * t)) * t));

    private static float Shriek(float t, Noise n, float length)
    {
        var f = 1400f + 500f * MathF.Sin(2f * MathF.PI * 2.3f * t);
        var tone = MathF.Sin(2f * MathF.PI * f * t) * 0.4f + n.Band(0.8f) * 0.8f;
        // The 31 Hz tremolo moves the level between 0.2 and 1, which makes the tone harsh.
        return tone * (0.6f + 0.4f * MathF.Sin(2f * MathF.PI * 31f * t)) * Envelope(t, length, 0.05f, length * 0.5f);
    }

    /// <summary>
    /// Linear fade in and out, multiplied together; past the length it is 0. A zero or negative
    /// attack or release means no fade and avoids a division by zero. With length 2 and release 1.2
    /// the fall starts at 0.8 s and is at half by 1.4 s.
    /// </summary>
    private static float Envelope(float t, float length, float attack, float release)
    {
        var a = attack <= 0f ? 1f : MathF.Min(1f, t / attack);
        var r = release <= 0f ? 1f : MathF.Min(1f, MathF.Max(0f, length - t) / release);
        return a * r;
    }

    /// <summary>Seeded white noise with two simple filters (low for rumbles, band for breath and hiss).</summary>
    private sealed class Noise(int seed)
    {
        /// <summary>
        /// Xorshift can never leave a state of zero; the added 1 keeps seed 0 from starting there.
        /// </summary>
        private uint _state = (uint)seed * 2654435761u + 1u;
        private float _low, _low2;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            // The low 24 bits fit a float exactly; dividing by 2^23 and subtracting 1 gives a
            // range from -1 up to just under 1.
            return (_state & 0xFFFFFF) / 8388608f - 1f;
        }

        /// <summary>
        /// A smaller k follows the noise more slowly, giving a deeper but weaker sound, hence the
        /// gains in the callers. Calls within one clip share this state, as Rumble and Gurgle do.
        /// </summary>
        public float Low(float k)
        {
            _low += k * (Next() - _low);
            return _low;
        }

        public float Band(float k)
        {
            var x = Next();
            _low2 += k * (x - _low2);
            // Subtracting the smoothed value leaves the fast changes. The result is (1 - k) times
            // the step from the old average, so k = 0.8 keeps only a fifth of it.
            return x - _low2;
        }
    }
}
