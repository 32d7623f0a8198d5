using System.Collections;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;
using Ashwood.Platform.Effects;
using Ashwood.Platform.FirstPerson;

namespace Ashwood.Game.Player;

/// <summary>
/// Stamina for sprinting, counted in seconds of running: it drains while the player runs and
/// refills while not. Running dry stops the run, blurs the view for <see cref="RestRate"/>
/// seconds and plays the exhaustion sound; a run may start again only once
/// <see cref="RunThreshold"/> seconds have come back.
/// </summary>
public sealed class StaminaRun : Component
{
    public float RunningTime = 10f;

    /// <summary>Seconds of stamina back per second of rest; also how long the blur lasts.</summary>
    public float RestRate = 1f;

    public float RunThreshold = 2f;
    public GameObject? PlayerCamera;
    public AudioSource? SaundEffect;
    public AudioClip? Zvuk;

    [NotSceneField]
    public PlayerEventHandler? Player;

    [NotSceneField]
    public float availableRunTime;

    protected override void Awake()
    {
        Player = World.FindObjectOfType<PlayerEventHandler>();
        availableRunTime = RunningTime;
    }

    protected override void OnEnable() => Player?.Register(this);

    protected override void OnDisable() => Player?.Unregister(this);

    /// <summary>Asked by the run before it starts.</summary>
    public bool CanStart_Run() => availableRunTime >= RunThreshold;

    protected override void FixedUpdate()
    {
        if (Player is null) return;
        var dt = Time.FixedDeltaTime;
        if (Player.Run.Active)
        {
            availableRunTime -= dt;
            if (availableRunTime > 0f) return;
            Player.Run.Stop();
            availableRunTime = 0f;
            Switches.SetEffect<Blur>(PlayerCamera, true);
            if (SaundEffect is not null && Zvuk is not null)
            {
                SaundEffect.Clip = Zvuk;
                SaundEffect.Play();
            }
            StartCoroutine(Recover());
        }
        else availableRunTime = MathF.Min(availableRunTime + dt * RestRate, RunningTime);
    }

    private IEnumerator Recover()
    {
        yield return new WaitForSeconds(RestRate);
        Switches.SetEffect<Blur>(PlayerCamera, false);
    }
}
