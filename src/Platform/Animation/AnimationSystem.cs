using Ashwood.Platform.Core;

namespace Ashwood.Platform.Animation;

/// <summary>
/// Advances and applies every enabled <see cref="Animation"/> and <see cref="Animator"/> once a
/// frame, after the scripts' Update and the resumed sequences, so a clip started by a script
/// shows its first frame in the same frame and LateUpdate sees the animated pose.
/// </summary>
public sealed class AnimationSystem : WorldSystem
{
    private readonly List<Animation> _animations = new();
    private readonly List<Animator> _animators = new();
    private readonly List<Animation> _animationScratch = new();
    private readonly List<Animator> _animatorScratch = new();

    public int ActiveAnimationCount => _animations.Count;

    public int ActiveAnimatorCount => _animators.Count;

    internal void Add(Animation a)
    {
        if (!_animations.Contains(a)) _animations.Add(a);
    }

    internal void Remove(Animation a) => _animations.Remove(a);

    internal void Add(Animator a)
    {
        if (!_animators.Contains(a)) _animators.Add(a);
    }

    internal void Remove(Animator a) => _animators.Remove(a);

    public override void AfterUpdate()
    {
        var dt = World.Time.FrameDeltaTime;
        // Clips may switch objects on and off, which adds and removes players mid-pass: walk a copy.
        _animatorScratch.Clear();
        _animatorScratch.AddRange(_animators);
        for (var i = 0; i < _animatorScratch.Count; i++)
        {
            var a = _animatorScratch[i];
            if (!a.IsActiveAndEnabled) continue;
            try { a.Tick(dt); }
            catch (Exception e) { World.Log.Error($"Animator on '{a.GameObject.Name}' failed: {e.Message}"); }
        }
        _animationScratch.Clear();
        _animationScratch.AddRange(_animations);
        for (var i = 0; i < _animationScratch.Count; i++)
        {
            var a = _animationScratch[i];
            if (!a.IsActiveAndEnabled) continue;
            try { a.Tick(dt); }
            catch (Exception e) { World.Log.Error($"Animation on '{a.GameObject.Name}' failed: {e.Message}"); }
        }
    }
}
