/*
 * Sorts a copy of the colour keys once on construction, so each evaluation can scan forward for
 * the two keys around a time and blend them.
 */
namespace Ashwood.Platform.Core;

public readonly record struct GradientKey(float Time, Color Color);

/// <summary>A colour gradient over 0–1: linear between keys, end colours held outside.</summary>
public sealed class Gradient
{
    private readonly GradientKey[] _keys;

    public Gradient(params GradientKey[] keys)
    {
        _keys = (GradientKey[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public IReadOnlyList<GradientKey> Keys => _keys;

    public Color Evaluate(float time)
    {
        var k = _keys;
        if (k.Length == 0) return Color.White;
        if (time <= k[0].Time) return k[0].Color;
        if (time >= k[^1].Time) return k[^1].Color;
        // Time now lies past the first key, so a match has a predecessor: keys at 0.2 and 0.6 with
        // time 0.3 blend a quarter of the way.
        for (var i = 1; i < k.Length; i++)
        {
            if (time > k[i].Time) continue;
            var a = k[i - 1];
            var span = k[i].Time - a.Time;
            return span <= 0f ? k[i].Color : Color.Lerp(a.Color, k[i].Color, (time - a.Time) / span);
        }
        return k[^1].Color;
    }
}
