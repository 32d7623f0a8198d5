using Ashwood.Platform.Animation;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Monsters;

/// <summary>Sets the playback speed of the clips of the object's animation when it starts.</summary>
public sealed class AnimationParameters : Component
{
    public List<AnimationParameter> parameters = new();

    protected override void Start()
    {
        var animation = GetComponent<Animation>();
        if (animation is null) return;
        var states = animation.States;
        for (var i = 0; i < states.Count; i++)
            foreach (var entry in parameters)
                if (entry.clip is not null && ReferenceEquals(entry.clip, states[i].Clip)) states[i].Speed = entry.speed;
    }
}

/// <summary>One clip and the speed it plays at.</summary>
[Serializable]
public sealed class AnimationParameter
{
    public AnimationClip? clip;
    public float speed = 1f;
}
