using System.Numerics;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.FirstPerson;

/// <summary>
/// The player's hub of activities. Components that want a say register themselves: a method
/// named <c>CanStart_Run</c> becomes a start condition of the run, <c>OnStart_Attack</c> a
/// listener of every shot, and so on (see <see cref="Register"/>). It also tells the package's
/// parts where the player is and whether it is alive.
/// </summary>
public sealed class PlayerEventHandler : Component
{
    private static readonly string[] ActivityNames = ["Run", "Crouch", "Jump", "Zoom", "Attack", "Reload"];

    private readonly Dictionary<object, List<Action>> _unbinders = new(ReferenceEqualityComparer.Instance);
    private readonly PlayerActivity[] _all;
    private FirstPersonSystem? _fp;
    private FirstPersonController? _controller;
    private PlayerDamageHandler? _damage;
    private WeaponHandler? _weapons;

    public PlayerEventHandler()
    {
        // Made here, not in Awake, so components that wake before the player can already register.
        Func<double> clock = () => GameObject?.World?.Time.Time ?? 0d;
        Run = new PlayerActivity("Run", clock);
        Crouch = new PlayerActivity("Crouch", clock);
        Jump = new PlayerActivity("Jump", clock) { AutoDuration = 0.1f };
        Zoom = new PlayerActivity("Zoom", clock);
        Attack = new PlayerActivity("Attack", clock) { AutoDuration = 0.05f };
        Reload = new PlayerActivity("Reload", clock);
        _all = [Run, Crouch, Jump, Zoom, Attack, Reload];
    }

    public PlayerActivity Run { get; }
    public PlayerActivity Crouch { get; }
    public PlayerActivity Jump { get; }
    public PlayerActivity Zoom { get; }

    /// <summary>One shot of the current weapon: it starts with each shot and stops by itself.</summary>
    public PlayerActivity Attack { get; }
    public PlayerActivity Reload { get; }

    /// <summary>Activity names a registrant can bind to.</summary>
    public static IReadOnlyList<string> Activities => ActivityNames;

    /// <summary>Set by the damage handler when health runs out.</summary>
    public bool IsDead { get; internal set; }

    /// <summary>Raised once when the player dies.</summary>
    public event Action? Died;

    public FirstPersonController? Controller => _controller is { IsDestroyed: false } ? _controller : _controller = GetComponent<FirstPersonController>();

    public PlayerDamageHandler? DamageHandler => _damage is { IsDestroyed: false } ? _damage : _damage = GetComponent<PlayerDamageHandler>();

    public WeaponHandler? Weapons => _weapons is { IsDestroyed: false } ? _weapons : _weapons = GetComponentInChildren<WeaponHandler>(true);

    /// <summary>The player's movement velocity in metres per second (zero without a controller).</summary>
    public Vector3 Velocity => Controller?.Velocity ?? Vector3.Zero;

    /// <summary>The package's state in this world (pause, freeze).</summary>
    public FirstPersonSystem Package => _fp ??= World.GetSystem<FirstPersonSystem>();

    protected internal override void OnEnable() => Package.Add(this);

    protected internal override void OnDisable() => Package.Remove(this);

    protected internal override void Update()
    {
        var now = Time.Time;
        for (var i = 0; i < _all.Length; i++) _all[i].Tick(now);
    }

    /// <summary>The activity of that name ("Run", "Zoom", ...), or null.</summary>
    public PlayerActivity? GetActivity(string name)
    {
        foreach (var a in _all)
            if (a.Name == name) return a;
        return null;
    }

    /// <summary>
    /// Binds a component's activity methods by name: <c>CanStart_X</c> and <c>CanStop_X</c> (bool,
    /// no parameters) become conditions of activity X, <c>OnStart_X</c> and <c>OnStop_X</c> listeners.
    /// Registering twice binds once. Components register when enabled and unregister when disabled.
    /// </summary>
    public void Register(object target)
    {
        if (_unbinders.ContainsKey(target)) return;
        var undo = new List<Action>();
        foreach (var b in ActivityBindings.For(target.GetType(), ActivityNames))
        {
            var activity = GetActivity(b.Activity)!;
            switch (b.Kind)
            {
                case ActivityBindings.Kind.CanStart:
                    {
                        var f = b.Method.CreateDelegate<Func<bool>>(target);
                        activity.AddStartCondition(f);
                        undo.Add(() => activity.RemoveStartCondition(f));
                        break;
                    }
                case ActivityBindings.Kind.CanStop:
                    {
                        var f = b.Method.CreateDelegate<Func<bool>>(target);
                        activity.AddStopCondition(f);
                        undo.Add(() => activity.RemoveStopCondition(f));
                        break;
                    }
                case ActivityBindings.Kind.OnStart:
                    {
                        var a = b.Method.CreateDelegate<Action>(target);
                        activity.Started += a;
                        undo.Add(() => activity.Started -= a);
                        break;
                    }
                case ActivityBindings.Kind.OnStop:
                    {
                        var a = b.Method.CreateDelegate<Action>(target);
                        activity.Stopped += a;
                        undo.Add(() => activity.Stopped -= a);
                        break;
                    }
            }
        }
        _unbinders[target] = undo;
    }

    /// <summary>Removes everything <see cref="Register"/> bound for that component.</summary>
    public void Unregister(object target)
    {
        if (!_unbinders.Remove(target, out var undo)) return;
        foreach (var u in undo) u();
    }

    public bool IsRegistered(object target) => _unbinders.ContainsKey(target);

    /// <summary>Stops every activity at once (death, a cutscene, the pause).</summary>
    public void StopAll()
    {
        for (var i = 0; i < _all.Length; i++) _all[i].Stop();
    }

    internal void RaiseDied()
    {
        if (IsDead) return;
        IsDead = true;
        StopAll();
        Died?.Invoke();
    }
}
