namespace Ashwood.Platform.Animation;

/// <summary>A named state of an <see cref="Animator"/>: the clip it plays and how fast.</summary>
[Serializable]
public sealed class AnimatorStateEntry
{
    public string Name = "";

    public AnimationClip? Clip;

    public float Speed = 1f;

    /// <summary>A float parameter that multiplies the speed (a walk cycle that follows "Speed"); empty for none.</summary>
    public string SpeedParameter = "";

    public override string ToString() => Name;
}
