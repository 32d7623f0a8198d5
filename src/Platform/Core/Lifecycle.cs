/*
 * Moves components through their life and decides which of them receive frame callbacks.
 * Activation runs Awake once, then OnEnable, and queues the component for Start; RunPendingStarts
 * calls Start and only then registers it in the callback lists that the Run methods walk.
 * Disabling takes it out of those lists, and enabling a started component puts it straight back.
 * Flags on the component record how far it has come, and are set before the matching callback
 * because that callback may re-enter this class.
 */
namespace Ashwood.Platform.Core;

/// <summary>
/// Drives component callbacks: Awake and OnEnable on activation, Start before the first frame,
/// the per-frame lists, and OnDisable / OnDestroy.
/// </summary>
internal sealed class Lifecycle
{
    private readonly World _world;
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _startBatch = new();

    internal readonly CallbackList Updates = new(c => c.UpdateSlot, (c, s) => c.UpdateSlot = s);
    internal readonly CallbackList LateUpdates = new(c => c.LateUpdateSlot, (c, s) => c.LateUpdateSlot = s);
    internal readonly CallbackList FixedUpdates = new(c => c.FixedUpdateSlot, (c, s) => c.FixedUpdateSlot = s);
    internal readonly CallbackList Guis = new(c => c.GuiSlot, (c, s) => c.GuiSlot = s);

    private static readonly Action<Component> CallUpdate = c => c.Update();
    private static readonly Action<Component> CallLateUpdate = c => c.LateUpdate();
    private static readonly Action<Component> CallFixedUpdate = c => c.FixedUpdate();
    private static readonly Action<Component> CallGui = c => c.OnGUI();

    public Lifecycle(World world) => _world = world;

    public static void Report(GameLog log, Component c, Exception e) =>
        log.Error($"{e.GetType().Name} in {c.GetType().Name} on '{c.GameObject?.Name}': {e.Message}\n{e.StackTrace}");

    /// <summary>
    /// An exception is logged against the component and goes no further, so one failing callback
    /// does not stop the others or the state change around it.
    /// </summary>
    private void Guard(Component c, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { Report(_world.Log, c, e); }
    }

    /// <summary>The object of this component just became active in the hierarchy.</summary>
    public void ObjectActivated(Component c)
    {
        if (c.IsDestroyed || c is Transform) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            Guard(c, static x => x.Awake());
            // Awake may have destroyed the component or deactivated its object; OnEnable must not
            // follow then.
            if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        }
        if (c.Enabled) Enable(c);
    }

    public void ObjectDeactivated(Component c)
    {
        if (c is Transform) return;
        // Sequences stop even if the component was disabled. Disabling the component alone goes
        // through EnabledChanged, which leaves them running.
        _world.Sequences.StopAll(c);
        if (c.EnabledCalled) Disable(c);
    }

    public void ComponentAddedToActive(Component c) => ObjectActivated(c);

    public void EnabledChanged(Component c)
    {
        // A component that has not woken takes the activation path, so Awake still comes before
        // OnEnable.
        if (c.Enabled) { if (c.Awoken) Enable(c); else ObjectActivated(c); }
        else if (c.EnabledCalled) Disable(c);
    }

    private void Enable(Component c)
    {
        if (c.EnabledCalled) return;
        c.EnabledCalled = true;
        Guard(c, static x => x.OnEnable());
        // OnEnable may have disabled or destroyed its own component, which must then be neither
        // queued nor registered.
        if (!c.EnabledCalled || c.IsDestroyed) return;
        if (!c.Started)
        {
            // StartQueued keeps the entry single when a component is switched off and on again
            // before Start.
            if (!c.StartQueued) { c.StartQueued = true; _pendingStart.Add(c); }
        }
        else Register(c);
    }

    private void Disable(Component c)
    {
        // The flag and the lists are cleared first, so OnDisable already sees the component as out
        // of the frame.
        c.EnabledCalled = false;
        Unregister(c);
        Guard(c, static x => x.OnDisable());
    }

    private void Register(Component c)
    {
        var cb = c.Callbacks;
        if (cb.Update) Updates.Add(c);
        if (cb.LateUpdate) LateUpdates.Add(c);
        if (cb.FixedUpdate) FixedUpdates.Add(c);
        if (cb.Gui) Guis.Add(c);
    }

    /// <summary>
    /// Also runs for components disabled before Start, so Remove has to accept one that was never
    /// added.
    /// </summary>
    private void Unregister(Component c)
    {
        Updates.Remove(c);
        LateUpdates.Remove(c);
        FixedUpdates.Remove(c);
        Guis.Remove(c);
    }

    /// <summary>Calls Start on every component enabled since the last call, then lists it for frames.</summary>
    public void RunPendingStarts()
    {
        while (_pendingStart.Count > 0)
        {
            // Start may enable further components, which adds to _pendingStart; walking a separate
            // batch keeps the enumeration valid, and the outer loop starts the newcomers in this
            // same call.
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var c in _startBatch)
            {
                // Cleared before the skip below, so a component that was disabled while waiting
                // can queue again when next enabled.
                c.StartQueued = false;
                if (c.Started || c.IsDestroyed || !c.IsActiveAndEnabled) continue;
                c.Started = true;
                Guard(c, static x => x.Start());
                if (c.IsActiveAndEnabled && c.EnabledCalled) Register(c);
            }
            _startBatch.Clear();
        }
    }

    public void RunFixedUpdates() => FixedUpdates.Run(CallFixedUpdate, _world.Log);

    public void RunUpdates() => Updates.Run(CallUpdate, _world.Log);

    public void RunLateUpdates() => LateUpdates.Run(CallLateUpdate, _world.Log);

    public void RunGui() => Guis.Run(CallGui, _world.Log);

    /// <summary>Tears a component down: OnDisable if enabled, OnDestroy if it ever woke.</summary>
    public void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        _world.Sequences.StopAll(c);
        _world.Invokes.Cancel(c, null);
        if (c.EnabledCalled) Disable(c);
        // Set between the two callbacks: OnDisable still runs on a component not marked destroyed,
        // while OnDestroy sees the mark, and a second destroy from inside it returns at once.
        c.IsDestroyed = true;
        if (c.Awoken) Guard(c, static x => x.OnDestroy());
    }
}
