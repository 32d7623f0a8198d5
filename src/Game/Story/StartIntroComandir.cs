using Ashwood.Platform.Animation;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Story;

/// <summary>The commander at his map table: he starts with his first move, and the scene's lines cue his gestures.</summary>
public sealed class StartIntroComandir : Component
{
    public string firstAnimationName = "First";
    public string secondAnimationName = "Second";
    public string TelkAnimationName = "TelkAnim";
    public string IdleAnimationName = "IdleAnim";
    public Animator? animatorComponent;

    protected override void Start() => animatorComponent?.Play(firstAnimationName);

    public void DialogN() => animatorComponent?.Play(secondAnimationName);

    public void DialogIdle() => animatorComponent?.Play(IdleAnimationName);

    public void DialogTelk() => animatorComponent?.Play(TelkAnimationName);
}
