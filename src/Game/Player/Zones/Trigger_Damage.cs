using System.Numerics;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;

namespace Ashwood.Game.Player;

/// <summary>The plain damage volume: hurts every body inside, the player or not, with a hurt sound on each send; no effects.</summary>
public sealed class Trigger_Damage : DamageZone
{
    [NotSceneField]
    public AudioSource? m_Audio;

    public List<AudioClip> m_DamageSounds = new();

    /// <summary>Pitch range of the hurt sound, scaled by the game's time scale.</summary>
    public Vector2 SoundDamagePitch = new(1f, 1.5f);

    protected override bool EnterNeedsPlayer => false;

    protected override void Start() => m_Audio = GetComponent<AudioSource>();

    protected override void BeforeSend()
    {
        if (m_DamageSounds.Count == 0 || m_Audio is null) return;
        m_Audio.Pitch = Random.Range(SoundDamagePitch.X, SoundDamagePitch.Y) * Time.TimeScale;
        m_Audio.PlayOneShot(m_DamageSounds[Random.Range(0, m_DamageSounds.Count)]);
    }
}
