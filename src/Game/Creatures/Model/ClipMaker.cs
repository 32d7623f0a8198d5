using System.Numerics;
using Ashwood.Platform.Animation;

namespace Ashwood.Game.Creatures;

/// <summary>Writes joint motion into a clip: smooth cycles for gaits, key poses for one-off moves.</summary>
internal sealed class ClipMaker(string name, float length, AnimationWrapMode wrap)
{
    private const int Samples = 12;

    public readonly AnimationClip Clip = new(name, wrap);
    public readonly float Length = length;

    /// <summary>A joint swinging around its rest pose: rest + amplitude × sin(2π(cycles · t/length + phase)).</summary>
    public ClipMaker Swing(string path, Vector3 rest, Vector3 amplitude, float phase = 0f, int cycles = 1)
    {
        for (var i = 0; i <= Samples; i++)
        {
            var t = i / (float)Samples;
            var s = MathF.Sin(2f * MathF.PI * (cycles * t + phase));
            Clip.AddEulerKey(path, t * Length, rest + amplitude * s);
        }
        return this;
    }

    /// <summary>A joint bobbing around its rest position.</summary>
    public ClipMaker Bob(string path, Vector3 rest, Vector3 amplitude, float phase = 0f, int cycles = 1)
    {
        for (var i = 0; i <= Samples; i++)
        {
            var t = i / (float)Samples;
            var s = MathF.Sin(2f * MathF.PI * (cycles * t + phase));
            Clip.AddPositionKey(path, t * Length, rest + amplitude * s);
        }
        return this;
    }

    /// <summary>Key poses of a joint's rotation at fractions of the clip.</summary>
    public ClipMaker Turn(string path, params (float At, Vector3 Euler)[] keys)
    {
        foreach (var (at, euler) in keys) Clip.AddEulerKey(path, at * Length, euler);
        return this;
    }

    /// <summary>Key poses of a joint's position at fractions of the clip.</summary>
    public ClipMaker Move(string path, params (float At, Vector3 Position)[] keys)
    {
        foreach (var (at, p) in keys) Clip.AddPositionKey(path, at * Length, p);
        return this;
    }
}
