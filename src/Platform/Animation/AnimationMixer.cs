/*
 * Sums weighted clip samples into shared slots and writes the weighted averages to the objects
 * under one root. The caller runs Begin, then Accumulate for each playing clip, then Apply, as
 * Animator.Tick does each frame. Slots belong to the mixer and not to a clip, so two clips that
 * animate the same target add into the same sums. A ClipMap ties a clip's curve indices to slot
 * indices, which makes it valid only while the slot lists keep their order.
 */
using System.Numerics;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.Animation;

/// <summary>
/// Blends the clips playing on one object tree into its transforms, active flags and animated
/// members. Each clip's curves are bound to their targets once; a frame then only sums weighted
/// samples and writes them back, allocating nothing.
/// </summary>
internal sealed class AnimationMixer
{
    private readonly GameObject _root;
    private readonly List<TransformSlot> _transforms = new();
    private readonly Dictionary<string, int> _transformByPath = new();
    private readonly List<FloatSlot> _floats = new();
    private readonly Dictionary<(string, string), int> _floatByKey = new();
    private readonly Dictionary<AnimationClip, ClipMap> _maps = new(ReferenceEqualityComparer.Instance);

    public AnimationMixer(GameObject root) => _root = root;

    /// <summary>Forgets every binding, so targets created or renamed since are found again.</summary>
    public void Rebind()
    {
        // The lists, lookups and maps must be emptied together, because a map kept from before
        // would index slots that are gone. Sums gathered since Begin are lost too, so call this
        // between frames.
        _transforms.Clear();
        _transformByPath.Clear();
        _floats.Clear();
        _floatByKey.Clear();
        _maps.Clear();
    }

    /// <summary>
    /// Apply also resets the slots it writes, but an exception in a setter or receiver can end it
    /// early; clearing here keeps such leftovers out of the next blend.
    /// </summary>
    public void Begin()
    {
        for (var i = 0; i < _transforms.Count; i++) _transforms[i].Reset();
        for (var i = 0; i < _floats.Count; i++) _floats[i].Reset();
    }

    public void Accumulate(AnimationClip clip, float clipTime, float weight)
    {
        // Skipping these keeps a channel's total weight at zero when nothing contributes, which is
        // how Apply knows to leave it alone.
        if (weight <= 0f) return;
        var map = MapFor(clip);
        var curves = clip.Curves;
        for (var i = 0; i < map.Transforms.Length; i++)
        {
            ref readonly var use = ref map.Transforms[i];
            var slot = _transforms[use.Slot];
            var t = slot.Transform;
            // The transform is null when the path matched nothing at binding time, and stays so
            // until Rebind.
            if (t is null || t.IsDestroyed) continue;
            if (use.HasPosition)
            {
                var p = t.LocalPosition;
                // Axes without a curve take the transform's present value, so a clip that keys
                // only y contributes the current x and z.
                p = Axes(p, curves, use.Position, clipTime);
                slot.Position += p * weight;
                slot.PositionWeight += weight;
            }
            if (use.HasEuler || use.HasQuaternion)
            {
                Quaternion q;
                // Quaternion curves win when a clip has both kinds for one object; its Euler
                // curves are then ignored.
                if (use.HasQuaternion)
                {
                    var c = t.LocalRotation;
                    q = new Quaternion(
                        Pick(curves, use.Quaternion[0], clipTime, c.X), Pick(curves, use.Quaternion[1], clipTime, c.Y),
                        Pick(curves, use.Quaternion[2], clipTime, c.Z), Pick(curves, use.Quaternion[3], clipTime, c.W));
                    // Components are sampled separately, so the result need not have unit length;
                    // one too close to zero has no usable direction and becomes identity.
                    q = q.LengthSquared() > 1e-12f ? Quaternion.Normalize(q) : Quaternion.Identity;
                }
                else q = MathUtil.FromEuler(Axes(t.LocalEulerAngles, curves, use.Euler, clipTime));
                var acc = slot.Rotation;
                // q and -q are the same rotation, but opposite signs cancel when summed. With
                // (1,0,0,0) and (-1,0,0,0) at 0.5 each the sum would be zero, and Apply would
                // write identity instead of the half turn both clips ask for.
                if (slot.RotationWeight > 0f && acc.X * q.X + acc.Y * q.Y + acc.Z * q.Z + acc.W * q.W < 0f) q = -q;
                slot.Rotation = new Vector4(acc.X + q.X * weight, acc.Y + q.Y * weight, acc.Z + q.Z * weight, acc.W + q.W * weight);
                slot.RotationWeight += weight;
            }
            if (use.HasScale)
            {
                slot.Scale += Axes(t.LocalScale, curves, use.Scale, clipTime) * weight;
                slot.ScaleWeight += weight;
            }
            if (use.Active >= 0)
            {
                slot.Active += curves[use.Active].Sample(clipTime) * weight;
                slot.ActiveWeight += weight;
            }
        }
        // No target check is needed here: a slot that found no target still sums, and Write then
        // has nothing to call.
        for (var i = 0; i < map.Floats.Length; i++)
        {
            var (curve, s) = map.Floats[i];
            var slot = _floats[s];
            slot.Value += curves[curve].Sample(clipTime) * weight;
            slot.Weight += weight;
        }
    }

    /// <summary>Writes the blended values; channels no clip touched this frame are left alone.</summary>
    public void Apply()
    {
        for (var i = 0; i < _transforms.Count; i++)
        {
            var slot = _transforms[i];
            var t = slot.Transform;
            if (t is null || t.IsDestroyed) continue;
            // Dividing by the total makes weights relative. Samples 0 and 4 at weights 0.25 and
            // 0.75 sum to 3 over 1, giving 3; a lone clip with sample 4 at 0.25 sums to 1 over
            // 0.25 and still gives the full 4.
            if (slot.PositionWeight > 0f) t.LocalPosition = slot.Position / slot.PositionWeight;
            if (slot.RotationWeight > 0f)
            {
                var r = slot.Rotation;
                var q = new Quaternion(r.X, r.Y, r.Z, r.W);
                // Normalising takes out the total weight, so no division is needed.
                t.LocalRotation = q.LengthSquared() > 1e-12f ? Quaternion.Normalize(q) : Quaternion.Identity;
            }
            if (slot.ScaleWeight > 0f) t.LocalScale = slot.Scale / slot.ScaleWeight;
            if (slot.ActiveWeight > 0f)
            {
                // A weighted vote: 1 at weight 0.6 against 0 at 0.4 gives 0.6 and switches on,
                // while an even split gives 0.5 and switches off.
                var on = slot.Active / slot.ActiveWeight > 0.5f;
                if (t.GameObject.ActiveSelf != on) t.GameObject.SetActive(on);
            }
            slot.Reset();
        }
        for (var i = 0; i < _floats.Count; i++)
        {
            var slot = _floats[i];
            if (slot.Weight > 0f) slot.Write(slot.Value / slot.Weight);
            slot.Reset();
        }
    }

    private static Vector3 Axes(Vector3 current, IReadOnlyList<AnimationCurveBinding> curves, int[] axes, float time) =>
        new(Pick(curves, axes[0], time, current.X), Pick(curves, axes[1], time, current.Y), Pick(curves, axes[2], time, current.Z));

    private static float Pick(IReadOnlyList<AnimationCurveBinding> curves, int index, float time, float fallback) =>
        index < 0 ? fallback : curves[index].Sample(time);

    private ClipMap MapFor(AnimationClip clip)
    {
        // A changed clip version forces a new map. Slots are found again by key and only ever
        // appended, so other clips' maps stay valid.
        if (_maps.TryGetValue(clip, out var map) && map.Version == clip.Version) return map;
        map = Build(clip);
        _maps[clip] = map;
        return map;
    }

    private ClipMap Build(AnimationClip clip)
    {
        var uses = new List<TransformUse>();
        var floats = new List<(int, int)>();
        var curves = clip.Curves;
        for (var i = 0; i < curves.Count; i++)
        {
            var b = curves[i];
            if (b.Channel == AnimatedChannel.Float)
            {
                // Two curves in one clip with the same path and property share a slot and are
                // averaged, whereas for transform axes the later curve replaces the earlier.
                floats.Add((i, FloatSlotFor(b)));
                continue;
            }
            var slot = TransformSlotFor(b.Path);
            var u = uses.FindIndex(x => x.Slot == slot);
            if (u < 0)
            {
                uses.Add(new TransformUse(slot));
                u = uses.Count - 1;
            }
            var use = uses[u];
            switch (b.Channel)
            {
                case AnimatedChannel.LocalPosition: use.Position[b.Axis] = i; break;
                case AnimatedChannel.LocalEulerAngles: use.Euler[b.Axis] = i; break;
                case AnimatedChannel.LocalRotation: use.Quaternion[b.Axis] = i; break;
                case AnimatedChannel.LocalScale: use.Scale[b.Axis] = i; break;
                case AnimatedChannel.Active: use.Active = i; break;
            }
            // TransformUse is a struct, so `use` is a copy: the arrays are shared with the list's
            // element, but Active would be lost without this store.
            uses[u] = use;
        }
        return new ClipMap(clip.Version, uses.ToArray(), floats.ToArray());
    }

    private GameObject? Resolve(string path) => path.Length == 0 ? _root : _root.Transform.Find(path)?.GameObject;

    private int TransformSlotFor(string path)
    {
        if (_transformByPath.TryGetValue(path, out var i)) return i;
        // A path that resolves to nothing still gets a slot, so the failed search is not repeated
        // whenever a map is built.
        _transforms.Add(new TransformSlot { Transform = Resolve(path)?.Transform });
        _transformByPath[path] = _transforms.Count - 1;
        return _transforms.Count - 1;
    }

    private int FloatSlotFor(AnimationCurveBinding b)
    {
        // The full property is the key, so "Light.range" and a bare "range" on the same object get
        // separate slots.
        var key = (b.Path, b.Property);
        if (_floatByKey.TryGetValue(key, out var i)) return i;
        var slot = new FloatSlot();
        if (Resolve(b.Path) is { } target)
        {
            if (b.Component is { } className)
            {
                // Takes the first component that matches the class name and also yields a setter
                // for the member; later matches are not driven.
                foreach (var c in target.Components)
                {
                    if (!FloatMemberSetter.IsNamed(c.GetType(), className)) continue;
                    var setter = FloatMemberSetter.For(c.GetType(), b.Member);
                    if (setter is null) continue;
                    slot.Target = c;
                    slot.Setter = setter;
                    break;
                }
            }
            else
            {
                // The receivers are captured once, so one added to the object later is not called
                // until Rebind.
                var receivers = new List<IAnimatedFloatReceiver>();
                target.GetComponents(receivers);
                slot.Receivers = receivers.ToArray();
                slot.Name = b.Member;
            }
        }
        _floats.Add(slot);
        _floatByKey[key] = _floats.Count - 1;
        return _floats.Count - 1;
    }

    private sealed class TransformSlot
    {
        public Transform? Transform;
        public Vector3 Position;
        public float PositionWeight;
        /// <summary>
        /// Holds a weighted sum of quaternions, which is not a rotation until Apply normalises it.
        /// </summary>
        public Vector4 Rotation;
        public float RotationWeight;
        public Vector3 Scale;
        public float ScaleWeight;
        public float Active;
        public float ActiveWeight;

        public void Reset()
        {
            Position = default;
            PositionWeight = 0f;
            Rotation = default;
            RotationWeight = 0f;
            Scale = default;
            ScaleWeight = 0f;
            Active = 0f;
            ActiveWeight = 0f;
        }
    }

    private sealed class FloatSlot
    {
        public Component? Target;
        public Action<Component, float>? Setter;
        public IAnimatedFloatReceiver[]? Receivers;
        public string Name = "";
        public float Value;
        public float Weight;

        public void Reset()
        {
            Value = 0f;
            Weight = 0f;
        }

        public void Write(float v)
        {
            if (Target is not null && Setter is not null && !Target.IsDestroyed) Setter(Target, v);
            if (Receivers is null) return;
            for (var i = 0; i < Receivers.Length; i++) Receivers[i].SetAnimatedFloat(Name, v);
        }
    }

    /// <summary>
    /// Holds one clip's curve indices for one transform slot, with -1 for no curve; the arrays are
    /// indexed by the binding's Axis. Create it through the constructor, since a default value has
    /// null arrays.
    /// </summary>
    private struct TransformUse(int slot)
    {
        public readonly int Slot = slot;
        public readonly int[] Position = [-1, -1, -1];
        public readonly int[] Euler = [-1, -1, -1];
        public readonly int[] Quaternion = [-1, -1, -1, -1];
        public readonly int[] Scale = [-1, -1, -1];
        public int Active = -1;

        public readonly bool HasPosition => Position[0] >= 0 || Position[1] >= 0 || Position[2] >= 0;
        public readonly bool HasEuler => Euler[0] >= 0 || Euler[1] >= 0 || Euler[2] >= 0;
        public readonly bool HasQuaternion => Quaternion[0] >= 0 || Quaternion[1] >= 0 || Quaternion[2] >= 0 || Quaternion[3] >= 0;
        public readonly bool HasScale => Scale[0] >= 0 || Scale[1] >= 0 || Scale[2] >= 0;
    }

    private sealed record ClipMap(int Version, TransformUse[] Transforms, (int Curve, int Slot)[] Floats);
}
