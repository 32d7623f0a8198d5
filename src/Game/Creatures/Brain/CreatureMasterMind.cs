using Ashwood.Platform.Core;

namespace Ashwood.Game.Creatures;

/// <summary>
/// The one overseer of every creature in a run: it knows each enabled brain, updates the brains
/// whose behaviour wants a per-frame call, and runs the update sequences of sequence-driven
/// behaviours on its own object (which survives scene loads).
/// </summary>
public sealed class CreatureMasterMind : Component
{
    public const string ObjectName = "Creature master mind";

    /// <summary>The instance of the most recently started game world.</summary>
    public static CreatureMasterMind? masterMind;

    /// <summary>
    /// Scratch list for <see cref="RemoveUpdatablesFor"/>, so it allocates nothing. One per
    /// thread: worlds may run side by side on several threads (the route test explores every
    /// scene at once), and a shared list would be filled by two of them at a time.
    /// </summary>
    [ThreadStatic] private static List<CreatureBehaviour>? tempBehavioursList;

    private readonly HashSet<CreatureBrain> creatures = new();
    private readonly HashSet<CreatureBrain> brainsToUpdate = new();
    private readonly Dictionary<ICoroutineUpdatableBehaviour, SequenceHandle> updatables = new();

    // A per-frame update may switch behaviours and so change the update set while it is walked;
    // the walk goes over a copy taken at the start of the frame.
    private readonly List<CreatureBrain> _updateSnapshot = new();

    public static CreatureMasterMind? MasterMind => masterMind;

    public IReadOnlyCollection<CreatureBrain> Creatures => creatures;

    public IReadOnlyCollection<CreatureBrain> BrainsToUpdate => brainsToUpdate;

    public int UpdatableCount => updatables.Count;

    /// <summary>
    /// Creates the master mind of a world before its first scene: an object kept across scene
    /// loads. Run once per world by the game's start-up hooks; a second call keeps the first.
    /// </summary>
    [RunAtStartup]
    public static void Init(World world)
    {
        if (world.GetService<CreatureMasterMind>() is { IsDestroyed: false } existing)
        {
            masterMind = existing;
            return;
        }
        var go = world.CreateObject(ObjectName);
        world.Scenes.DontDestroyOnLoad(go);
        var mind = go.AddComponent<CreatureMasterMind>();
        world.SetService(mind);
        masterMind = mind;
    }

    /// <summary>
    /// The master mind of this world. Brains ask their own world's, so two worlds (two tests, or a
    /// benchmark beside a test) never share creatures; a world started without the game's
    /// start-up hooks gets one on first use.
    /// </summary>
    public static CreatureMasterMind For(World world)
    {
        var mind = world.GetService<CreatureMasterMind>();
        if (mind is { IsDestroyed: false }) return mind;
        Init(world);
        return world.GetService<CreatureMasterMind>()!;
    }

    /// <summary>The master mind of this world if it exists and is alive; none at shutdown.</summary>
    public static CreatureMasterMind? Existing(World? world) =>
        world?.GetService<CreatureMasterMind>() is { IsDestroyed: false } m ? m : null;

    public void RegisterCreature(CreatureBrain brain) => creatures.Add(brain);

    public void UnregisterCreature(CreatureBrain brain) => creatures.Remove(brain);

    public void ForeachCreature(Action<CreatureBrain>? creatureAction)
    {
        if (creatureAction is null) return;
        foreach (var brain in creatures) creatureAction(brain);
    }

    public CreatureBrain? FindCreature(Func<CreatureBrain, bool>? creaturePredicate)
    {
        if (creaturePredicate is null) return null;
        foreach (var brain in creatures)
            if (creaturePredicate(brain)) return brain;
        return null;
    }

    public void FindCreatures(List<CreatureBrain>? creaturesResultList, Func<CreatureBrain, bool>? creaturesPredicate)
    {
        if (creaturesResultList is null) return;
        creaturesResultList.Clear();
        if (creaturesPredicate is null) return;
        foreach (var brain in creatures)
            if (creaturesPredicate(brain)) creaturesResultList.Add(brain);
    }

    /// <summary>The same search with a state argument, so callers need no closure per call.</summary>
    public void FindCreatures<TState>(List<CreatureBrain>? creaturesResultList, Func<CreatureBrain, TState, bool>? creaturesPredicate, TState state)
    {
        if (creaturesResultList is null) return;
        creaturesResultList.Clear();
        if (creaturesPredicate is null) return;
        foreach (var brain in creatures)
            if (creaturesPredicate(brain, state)) creaturesResultList.Add(brain);
    }

    public void AddBrainToUpdateCycle(CreatureBrain brain) => brainsToUpdate.Add(brain);

    public void RemoveBrainFromUpdateCycle(CreatureBrain brain) => brainsToUpdate.Remove(brain);

    public void AddCoroutineUpdatableBehaviour(ICoroutineUpdatableBehaviour behaviour)
    {
        if (behaviour.Owner is { } owner) RemoveUpdatablesFor(owner);
        RemoveCoroutineUpdatableBehaviour(behaviour);
        var routine = behaviour.UpdateCoroutine();
        updatables[behaviour] = StartCoroutine(routine);
    }

    public void RemoveCoroutineUpdatableBehaviour(ICoroutineUpdatableBehaviour behaviour)
    {
        if (!updatables.Remove(behaviour, out var handle)) return;
        StopCoroutine(handle);
    }

    /// <summary>
    /// Drops the update sequences of every sequence-driven behaviour of that brain's creature, so
    /// a creature never runs two. They are stopped as well as forgotten: a sequence nobody holds a
    /// handle to could never be stopped again and would go on driving a behaviour that is not current.
    /// </summary>
    public void RemoveUpdatablesFor(CreatureBrain brain)
    {
        if (brain.IsDestroyed && brain.GameObject is null) return;
        var list = tempBehavioursList ??= new List<CreatureBehaviour>();
        brain.GameObject.GetComponents(list);
        for (var i = 0; i < list.Count; i++)
            if (list[i] is ICoroutineUpdatableBehaviour updatable)
                RemoveCoroutineUpdatableBehaviour(updatable);
        list.Clear();
    }

    protected override void Update()
    {
        if (brainsToUpdate.Count == 0) return;
        _updateSnapshot.Clear();
        foreach (var brain in brainsToUpdate) _updateSnapshot.Add(brain);
        for (var i = 0; i < _updateSnapshot.Count; i++)
        {
            var brain = _updateSnapshot[i];
            if (!brain.IsDestroyed && brainsToUpdate.Contains(brain)) brain.UpdateBrain();
        }
        _updateSnapshot.Clear();
    }

    protected override void OnDestroy()
    {
        if (masterMind == this) masterMind = null;
        if (GameObject.World?.GetService<CreatureMasterMind>() == this) GameObject.World.SetService<CreatureMasterMind>(null!);
    }
}
