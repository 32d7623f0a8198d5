using System.Collections;
using Ashwood.Platform.Core;
using AnimationComponent = Ashwood.Platform.Animation.Animation;

namespace Ashwood.Game.WorldEvents;

/// <summary>
/// The shared mechanism of the earthquake and the sinkhole: an effect object and an animation
/// holding the clip "Quake". "Fire1" sets the clip going and shows the effect; "Fire2" puts the
/// clip back on its first frame and hides the effect again.
/// </summary>
public abstract class QuakeEvent : Component
{
    public const string ClipName = "Quake";

    [NotSceneField] public AnimationComponent? ani;

    protected abstract GameObject? Fx { get; }

    protected abstract GameObject? AnimObject { get; }

    /// <summary>Name of the sequence that sets the quake going.</summary>
    protected abstract string SequenceName { get; }

    protected override void Start()
    {
        Fx?.SetActive(false);
        ani = AnimObject?.GetComponent<AnimationComponent>();
    }

    protected override void Update()
    {
        if (Input.GetButtonDown("Fire1")) StartCoroutine(SequenceName);
        if (Input.GetButtonDown("Fire2")) ResetQuake();
    }

    private void ResetQuake()
    {
        if (ani?[ClipName] is { } state)
        {
            state.Time = 0f;
            state.Speed = 0f;
        }
        ani?.Play();
        Fx?.SetActive(false);
    }

    protected IEnumerator Quake()
    {
        if (ani?[ClipName] is { } state) state.Speed = 1f;
        Fx?.SetActive(true);
        ani?.Play();
        yield return new WaitForSeconds(0.1f);
    }
}
