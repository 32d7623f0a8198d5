/*
 * Turns a list of lights into shader data on a camera frame. Pick walks the list once: directional
 * lights compete for the sun, while the others are culled by the frustum, scored and handed to
 * InsertBest. That keeps two parallel arrays sorted by falling score, and the filled part is
 * copied to the frame at the end. The arrays are reused between calls, so one instance cannot run
 * two picks at once.
 */
using System.Numerics;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.Rendering;

/// <summary>
/// Chooses a camera's lights: the brightest directional light is the sun, and of the point and
/// spot lights that reach into the view, the brightest and nearest up to the quality's limit.
/// </summary>
internal sealed class LightPicker
{
    private readonly LightData[] _bestLights = new LightData[8];
    private readonly float[] _bestScores = new float[8];

    public void Pick(List<Light> lights, CameraFrame cf, in Frustum frustum, int mask, int maxLights)
    {
        int max = Math.Clamp(maxLights, 0, _bestLights.Length);
        int count = 0;
        float sunScore = -1f;
        foreach (Light l in lights)
        {
            if (l.Intensity <= 0f) continue;
            // The mask does not apply to directional lights, so a sun counts whatever its layer.
            if (!Core.LayerMask.Contains(mask, l.GameObject.Layer) && l.Type != LightType.Directional) continue;
            Transform lt = l.Transform;
            Color c = l.Color;
            var color = new Vector3(c.R, c.G, c.B) * l.Intensity;
            if (l.Type == LightType.Directional)
            {
                float s = color.X + color.Y + color.Z;
                // On a tie the earlier light stays the sun.
                if (s <= sunScore) continue;
                sunScore = s;
                cf.HasSun = true;
                cf.Sun = new LightData { Type = LightType.Directional, Direction = SafeNormalize(lt.Forward), Color = color };
                continue;
            }
            if (max == 0) continue;
            Vector3 pos = lt.Position;
            float range = MathF.Max(0.01f, l.Range);
            if (!frustum.Intersects(pos, range)) continue;
            // With intensity 2 and range 10, the score is 20 at the eye but 20 / (1 + 1 + 10) ≈
            // 1.67 at distance 10.
            float d = Vector3.Distance(pos, cf.Position);
            // Bright, near lights win; the flashlight at the eye always does.
            float score = l.Intensity * range / (1f + d * d / (range * range) + d);
            var data = new LightData
            {
                Type = l.Type,
                Position = pos,
                Direction = SafeNormalize(lt.Forward),
                Color = color,
                Range = range,
            };
            if (l.Type == LightType.Spot)
            {
                float half = Math.Clamp(l.SpotAngle, 1f, 179f) * 0.5f * MathF.PI / 180f;
                data.CosOuter = MathF.Cos(half);
                // A 30° cone with softness 0.35 has its outer edge at 15° and its inner at 9.75°;
                // the 0.01 minimum keeps the two apart.
                data.CosInner = MathF.Cos(half * (1f - Math.Clamp(l.SpotSoftness, 0.01f, 1f)));
            }
            count = InsertBest(data, score, count, max);
        }
        for (int i = 0; i < count; i++) cf.Lights.Add(_bestLights[i]);
    }

    private int InsertBest(in LightData data, float score, int count, int max)
    {
        int at = count;
        while (at > 0 && _bestScores[at - 1] < score) at--;
        if (at >= max) return count;
        // When full, the lowest entry is overwritten: with max 3, adding 6 to 9, 5, 2 leaves 9, 6,
        // 5.
        int last = Math.Min(count, max - 1);
        for (int i = last; i > at; i--)
        {
            _bestLights[i] = _bestLights[i - 1];
            _bestScores[i] = _bestScores[i - 1];
        }
        _bestLights[at] = data;
        _bestScores[at] = score;
        return Math.Min(count + 1, max);
    }

    private static Vector3 SafeNormalize(Vector3 v)
    {
        float len = v.Length();
        // A near-zero vector would divide into NaN or infinity, so it becomes +Z.
        return len > 1e-9f ? v / len : Vector3.UnitZ;
    }
}
