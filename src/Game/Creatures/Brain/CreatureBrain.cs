using Ashwood.Platform.Core;

namespace Ashwood.Game.Creatures;

/// <summary>
/// The creature's centre: holds its current behaviour, switches between behaviours when they
/// ask, and delivers perceptions and events as signals to every listening component of the
/// creature, current behaviour or not, in the object's component order.
/// </summary>
public sealed class CreatureBrain : Component
{
    /// <summary>Where <see cref="StartDefaultBehaviour"/> goes. May be absent.</summary>
    public CreatureBehaviour? defaultBehaviour;

    /// <summary>The behaviour driving the creature; the scene's value is the one it starts with.</summary>
    public CreatureBehaviour? currentBehaviour;

    /// <summary>Every component of the creature, gathered once at the first enabling.</summary>
    public readonly List<Component> behaviours = new();

    [NotSceneField] public bool isInitialized;

    private CreatureEyes? _eyes;
    private readonly Action<CreatureTarget> _onEnemySpotted;
    private readonly Action<CreatureTarget> _onEnemyLost;

    public CreatureBrain()
    {
        _onEnemySpotted = EnemySpotted;
        _onEnemyLost = EnemyLost;
    }

    public CreatureBehaviour? CurrentBehaviour => currentBehaviour;

    public CreatureBehaviour? DefaultBehaviour => defaultBehaviour;

    protected override void OnEnable()
    {
        var mind = CreatureMasterMind.For(World);
        mind.RegisterCreature(this);
        if (!isInitialized) Initialize();
        var current = Exists(currentBehaviour) ? currentBehaviour : null;
        if (current is IUpdatableBehaviour) mind.AddBrainToUpdateCycle(this);
        if (current is ICoroutineUpdatableBehaviour updatable) mind.AddCoroutineUpdatableBehaviour(updatable);
    }

    private void Initialize()
    {
        behaviours.Clear();
        var comps = GameObject.Components;
        var behaviourCount = 0;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Transform) continue;
            behaviours.Add(comps[i]);
            if (comps[i] is CreatureBehaviour) behaviourCount++;
        }
        if (behaviourCount == 0)
            Log.Warning($"Creature '{Name}' has no behaviours on its object; it stands idle");
        else if (currentBehaviour is null && defaultBehaviour is null)
            Log.Warning($"Creature '{Name}' has neither a starting nor a default behaviour; it stands idle until a behaviour takes over");
        if (currentBehaviour is not null && currentBehaviour.GameObject != GameObject)
            Log.Warning($"Creature '{Name}' starts with behaviour {currentBehaviour.GetType().Name} of another object '{currentBehaviour.Name}'");
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is not IPreparableBehaviour preparable) continue;
            try { preparable.PrepareBehaviour(); }
            catch (Exception e) { Log.Error($"{behaviours[i].GetType().Name} on '{Name}' failed to prepare: {e.Message}"); }
        }
        isInitialized = true;
    }

    protected override void Start()
    {
        _eyes = GetComponent<CreatureEyes>();
        if (_eyes is null) return;
        _eyes.OnEnemySpotted += _onEnemySpotted;
        _eyes.OnEnemyLost += _onEnemyLost;
    }

    protected override void OnDisable()
    {
        if (CreatureMasterMind.Existing(GameObject.World) is not { } mind) return;
        mind.UnregisterCreature(this);
        mind.RemoveBrainFromUpdateCycle(this);
        if (currentBehaviour is ICoroutineUpdatableBehaviour updatable) mind.RemoveCoroutineUpdatableBehaviour(updatable);
    }

    protected override void OnDestroy()
    {
        if (_eyes is null) return;
        _eyes.OnEnemySpotted -= _onEnemySpotted;
        _eyes.OnEnemyLost -= _onEnemyLost;
    }

    private void EnemySpotted(CreatureTarget enemy) =>
        RaiseSignal<ISeeEnemySignalListener, (CreatureBrain Brain, CreatureTarget Enemy)>(
            static (l, a) => l.OnSeeEnemy(a.Brain, a.Enemy), (this, enemy));

    private void EnemyLost(CreatureTarget enemy) =>
        RaiseSignal<IStopVisualContactWithEnemySignalListener, (CreatureBrain Brain, CreatureTarget Enemy)>(
            static (l, a) => l.OnLostEnemySight(a.Brain, a.Enemy), (this, enemy));

    /// <summary>Makes <paramref name="behaviour"/> current; the only way the current behaviour changes.</summary>
    public void StartBehaviour(CreatureBehaviour? behaviour)
    {
        if (ReferenceEquals(behaviour, currentBehaviour)) return;
        var mind = CreatureMasterMind.Existing(GameObject.World);
        mind?.RemoveBrainFromUpdateCycle(this);
        var previous = currentBehaviour;
        if (previous is not null)
        {
            if (previous is IDeinitializableBehaviour deinit) Guard(previous, deinit, static d => d.Deinitialize());
            if (previous is ICoroutineUpdatableBehaviour oldUpdatable) mind?.RemoveCoroutineUpdatableBehaviour(oldUpdatable);
        }
        currentBehaviour = behaviour;
        if (behaviour is null) return;
        if (behaviour is IInitializableBehaviour init) Guard(behaviour, init, static i => i.Initialize());
        // Initialising may itself have switched to another behaviour (an attack that raises its
        // start signal to a listener that takes over); then that switch has done the rest.
        if (!ReferenceEquals(currentBehaviour, behaviour)) return;
        // A disabled brain keeps its behaviour and starts it when enabled again; starting the
        // update here as well would leave the creature with two.
        if (!IsActiveAndEnabled || mind is null) return;
        if (behaviour is IUpdatableBehaviour) mind.AddBrainToUpdateCycle(this);
        if (behaviour is ICoroutineUpdatableBehaviour updatable) mind.AddCoroutineUpdatableBehaviour(updatable);
    }

    public void StartDefaultBehaviour() => StartBehaviour(defaultBehaviour);

    /// <summary>Applies the action to every component of the creature that listens for that signal, in component order.</summary>
    public void RaiseSignal<T>(Action<T>? actionToPerform) where T : class, ISignalListener
    {
        if (actionToPerform is null) return;
        for (var i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is T listener && !behaviours[i].IsDestroyed) actionToPerform(listener);
    }

    /// <summary>
    /// The same delivery with an argument handed to each listener, so a caller with a static
    /// lambda allocates nothing (no closure, no boxing of a struct argument).
    /// </summary>
    public void RaiseSignal<T, TArg>(Action<T, TArg>? actionToPerform, TArg argument) where T : class, ISignalListener
    {
        if (actionToPerform is null) return;
        for (var i = 0; i < behaviours.Count; i++)
            if (behaviours[i] is T listener && !behaviours[i].IsDestroyed) actionToPerform(listener, argument);
    }

    public bool IsCurrentBehaviour(Type type) => currentBehaviour is not null && type.IsInstanceOfType(currentBehaviour);

    public bool IsCurrentBehaviour<T>() where T : class => currentBehaviour is T;

    public void UpdateBrain()
    {
        if (currentBehaviour is IUpdatableBehaviour updatable) updatable.UpdateBehaviour();
    }

    private void Guard<T>(Component owner, T target, Action<T> call)
    {
        try { call(target); }
        catch (Exception e) { Log.Error($"{owner.GetType().Name} on '{Name}' failed while switching behaviours: {e.Message}"); }
    }

    private static bool Exists(Component? c) => c is not null && !c.IsDestroyed;
}
