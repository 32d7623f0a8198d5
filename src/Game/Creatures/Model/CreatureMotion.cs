using System.Numerics;
using Ashwood.Platform.Animation;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Game.Creatures;

/// <summary>
/// Brings a creature's body to life: feeds its ground speed to the animator's "Speed", plays the
/// strike, hurt and stun moves the behaviours' events ask for, voices it (breathing and growls
/// while it roams, a snarl when it attacks, a howl when it calls the pack, a yelp when hit) and
/// shimmers it out of sight while its camouflage holds. Also voices a corpse's last cry.
/// </summary>
public sealed class CreatureMotion : Component, IAttackHasStartedSignalHandler, IGotDamageSignalHandler
{
    public const string SpeedParameter = "Speed";

    /// <summary>Smoothing of the speed fed to the animator, seconds.</summary>
    public float speedDamp = 0.12f;

    /// <summary>Range of the pause between two growls or breaths while nothing else is heard.</summary>
    public float ambientMinDelay = 4f;
    public float ambientMaxDelay = 10f;

    public float volume = 1f;

    /// <summary>Damage dealt by <see cref="LashAt"/>.</summary>
    public float lashDamage = 1f;

    private static readonly int SpeedHash = Animator.StringToHash(SpeedParameter);

    private Animator? _animator;
    private AudioSource? _audio;
    private CreatureVoice? _voice;
    private CreatureModel? _model;
    private Vector3 _lastPosition;
    private double _oneShotEnds;
    private double _nextAmbient;
    private double _nextHurt;
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Material?> _own = new();
    private bool _cloaked;

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        _audio = GetComponent<AudioSource>();
        _model = GetComponent<CreatureModel>();
        _voice = CreatureVoice.For(World, _model?.kind ?? CreatureKind.Dog);
        _lastPosition = Transform.Position;
        _nextAmbient = Time.Time + Random.Range(1f, ambientMaxDelay);
        if (_model is { corpse: true }) Say(_voice.Death, 1f);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var position = Transform.Position;
        var delta = position - _lastPosition;
        delta.Y = 0f;
        _lastPosition = position;
        // Measured from the body's own motion, so a link jump or a shove animates too.
        var speed = MathF.Min(delta.Length() / dt, 30f);
        _animator?.SetFloat(SpeedHash, speed, speedDamp, dt);
        var now = Time.Time;
        if (_oneShotEnds > 0 && now >= _oneShotEnds)
        {
            _oneShotEnds = 0;
            _animator?.CrossFade(CreatureModel.Idle, 0.2f);
        }
        if (_model is { corpse: true } || now < _nextAmbient) return;
        _nextAmbient = now + Random.Range(ambientMinDelay, MathF.Max(ambientMinDelay, ambientMaxDelay));
        if (_voice is not null) Say(Random.Value < 0.5f ? _voice.Breath : _voice.Growl, 0.55f);
    }

    /// <summary>The lunge or claw, with its snap.</summary>
    public void Strike()
    {
        Play(CreatureModel.Strike);
        if (_voice is not null) Say(_voice.Snap, 1f);
    }

    /// <summary>Lashes out at what touched it: the strike, and the damage message to its object.</summary>
    public void LashAt(TouchSensorDataProvider? who)
    {
        Strike();
        if (who is { IsDestroyed: false }) who.GameObject.SendMessage("Damage", lashDamage, false);
    }

    /// <summary>A flinch and a cry (at most a few times a second).</summary>
    public void Hurt()
    {
        if (Time.Time < _nextHurt) return;
        _nextHurt = Time.Time + 0.35;
        Play(CreatureModel.Hurt);
        if (_voice is not null) Say(_voice.Yelp, 0.9f);
    }

    /// <summary>Reeling from a stun.</summary>
    public void Stunned()
    {
        _nextHurt = 0;
        Hurt();
    }

    /// <summary>The cry that calls the pack.</summary>
    public void Howl()
    {
        if (_voice is not null) Say(_voice.Howl, 1f);
    }

    public void Snarl()
    {
        if (_voice is not null) Say(_voice.Snarl, 1f);
    }

    public void OnAttackStarted() => Snarl();

    public void OnDamage(float amount, CreatureTarget? target) => Hurt();

    /// <summary>Fades to a dim, see-through shimmer (the camouflage's invincible phase).</summary>
    public void Cloak()
    {
        if (_cloaked) return;
        _cloaked = true;
        GameObject.GetComponentsInChildren(_renderers);
        _own.Clear();
        var shimmer = World.GetSystem<MaterialLibrary>().Get(new MaterialLook(new Color(0.2f, 0.24f, 0.26f, 0.22f)), "CreatureShimmer");
        for (var i = 0; i < _renderers.Count; i++)
        {
            _own.Add(_renderers[i].SharedMaterial);
            _renderers[i].SharedMaterial = shimmer;
        }
    }

    public void Uncloak()
    {
        if (!_cloaked) return;
        _cloaked = false;
        for (var i = 0; i < _renderers.Count && i < _own.Count; i++)
            if (!_renderers[i].IsDestroyed) _renderers[i].SharedMaterial = _own[i];
    }

    public bool IsCloaked => _cloaked;

    private void Play(string state)
    {
        if (_animator is null || !_animator.HasState(state)) return;
        _animator.CrossFade(state, 0.08f);
        var length = 0.5f;
        foreach (var s in _animator.States)
            if (s.Name == state && s.Clip is { } clip) length = clip.Length;
        _oneShotEnds = Time.Time + length;
    }

    private void Say(AudioClip clip, float loudness)
    {
        if (_audio is null) return;
        _audio.Pitch = Random.Range(0.92f, 1.08f) * (_model is { } m ? 1f / MathF.Max(0.5f, MathF.Sqrt(m.size)) : 1f);
        _audio.PlayOneShot(clip, loudness * volume);
    }
}
