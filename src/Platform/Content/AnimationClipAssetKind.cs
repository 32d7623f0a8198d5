using System.Numerics;
using Ashwood.Platform.Animation;
using Ashwood.Platform.Core;
using YamlDotNet.RepresentationModel;

namespace Ashwood.Platform.Content;

/// <summary>
/// Named animation clips as data: an optional <c>length</c> and <c>wrap</c> mode, and
/// <c>curves:</c>, each on the object at <c>path</c> below the animated one ("" for itself) with
/// one of <c>position</c>, <c>rotation</c> (Euler degrees) or <c>scale</c> keyed as
/// <c>[[time, [x, y, z]], ...]</c>, <c>active</c> keyed as <c>[[time, true], ...]</c>, or a float
/// <c>property</c> ("Light.intensity") with <c>keys: [[time, value], ...]</c>.
/// </summary>
internal sealed class AnimationClipAssetKind : IAssetKind
{
    private static readonly string[] Channels = ["position", "rotation", "scale", "active", "property"];

    public string Section => "animations";

    public Type AssetType => typeof(AnimationClip);

    public object? Create(AssetParameters p)
    {
        var clip = new AnimationClip(p.Name, p.Get("wrap", AnimationWrapMode.Once));
        var ok = true;
        foreach (var track in p.Blocks("curves")) ok &= AddTrack(clip, track);
        if (p.Has("length"))
        {
            var length = p.Get("length", -1f);
            if (length < 0f) { p.Error("length", "a clip's length is 0 seconds or more"); ok = false; }
            else clip.Length = length;
        }
        return ok ? clip : null;
    }

    private static bool AddTrack(AnimationClip clip, AssetParameters t)
    {
        var path = t.Get("path", string.Empty);
        var channel = t.OneOf(Channels);
        if (channel is null) return false;
        if (channel == "property")
        {
            var property = t.Get("property", string.Empty);
            var curve = t.Require<Curve>("keys");
            if (curve is null) return false;
            try { clip.SetCurve(path, property, curve); }
            catch (ArgumentException e) { t.Error("property", e.Message); return false; }
            return true;
        }
        if (t.Raw(channel) is not YamlSequenceNode keys) { t.Error(channel, $"'{channel}' is keyed as [[time, value], ...]"); return false; }
        var valueType = channel == "active" ? typeof(bool) : typeof(Vector3);
        foreach (var key in keys)
        {
            if (key is not YamlSequenceNode { Children.Count: 2 } pair) { t.Error(key, $"a {channel} key is [time, value]"); return false; }
            if (!t.TryRead(pair.Children[0], typeof(float), out var time) || !t.TryRead(pair.Children[1], valueType, out var value)) return false;
            var at = (float)time!;
            switch (channel)
            {
                case "position": clip.AddPositionKey(path, at, (Vector3)value!); break;
                case "rotation": clip.AddEulerKey(path, at, (Vector3)value!); break;
                case "scale": clip.AddScaleKey(path, at, (Vector3)value!); break;
                default: clip.AddActiveKey(path, at, (bool)value!); break;
            }
        }
        return true;
    }
}
