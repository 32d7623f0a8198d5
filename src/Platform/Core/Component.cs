using System.Collections;
using Ashwood.Platform.Input;
using Ashwood.Platform.Physics;
using Ashwood.Platform.Prefs;

namespace Ashwood.Platform.Core;

/// <summary>
/// Base of every script: lifecycle callbacks, the world's services, timed sequences and delayed
/// invocations. Callbacks a class does not override cost nothing per frame.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;

    public GameObject GameObject { get; private set; } = null!;

    public Transform Transform => GameObject.Transform;

    /// <summary>The world this component lives in. Valid from Awake on.</summary>
    public World World => GameObject.World ?? throw new InvalidOperationException($"'{GetType().Name}' on '{GameObject?.Name}' is not in a live scene");

    public GameTime Time => World.Time;

    public GameRandom Random => World.Random;

    public GameLog Log => World.Log;

    public IInput Input => World.Input;

    public IPreferenceStore Prefs => World.Prefs;

    public SceneManager Scenes => World.Scenes;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    /// <summary>Whether the component's callbacks run. The transform is always enabled.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || this is Transform) return;
            _enabled = value;
            if (GameObject?.ActiveInHierarchy == true && !IsDestroyed) World.Lifecycle.EnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an active object.</summary>
    public bool IsActiveAndEnabled => _enabled && GameObject?.ActiveInHierarchy == true && !IsDestroyed;

    public bool IsDestroyed { get; internal set; }

    // Lifecycle bookkeeping, owned by the world's lifecycle.
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool StartQueued;
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal int FixedUpdateSlot = -1;
    internal int GuiSlot = -1;
    internal ComponentCallbacks Callbacks = null!;
    internal List<Sequence>? RunningSequences;

    internal void Bind(GameObject owner)
    {
        GameObject = owner;
        Callbacks = ComponentCallbacks.For(GetType());
    }

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerStay(Collider other) { }

    protected internal virtual void OnTriggerExit(Collider other) { }

    protected internal virtual void OnCollisionEnter(Collision collision) { }

    protected internal virtual void OnCollisionExit(Collision collision) { }

    /// <summary>The pointer (or the crosshair while the pointer is locked) went down on this object's collider.</summary>
    protected internal virtual void OnMouseDown() { }

    /// <summary>A tap that began on this object's collider was released over it.</summary>
    protected internal virtual void OnMouseUpAsButton() { }

    /// <summary>The immediate-mode overlay pass, once per frame.</summary>
    protected internal virtual void OnGUI() { }

    // ---- timed sequences ----

    /// <summary>Runs a sequence now until its first wait; it ends when this object is deactivated or destroyed.</summary>
    public SequenceHandle StartCoroutine(IEnumerator routine) => World.Sequences.Start(this, routine, null);

    /// <summary>Starts the public or private instance method of that name that returns a sequence.</summary>
    public SequenceHandle StartCoroutine(string methodName)
    {
        var routine = World.Messages.CreateRoutine(this, methodName);
        if (routine is null)
        {
            Log.Error($"Sequence '{methodName}' not started: {GetType().Name} on '{Name}' has no method of that name that returns a sequence");
            return SequenceHandle.None;
        }
        return World.Sequences.Start(this, routine, methodName);
    }

    /// <summary>Stops one sequence; a stale or foreign handle stops nothing.</summary>
    public void StopCoroutine(SequenceHandle? handle)
    {
        if (handle is { } h && GameObject.World is { } w) w.Sequences.Stop(this, h);
    }

    /// <summary>Stops this component's sequences that were started by that method name.</summary>
    public void StopCoroutine(string methodName) => GameObject.World?.Sequences.StopByName(this, methodName);

    public void StopAllCoroutines() => GameObject.World?.Sequences.StopAll(this);

    /// <summary>Calls the named public method of this component after a delay in game seconds.</summary>
    public void Invoke(string methodName, float delay) => World.Invokes.Schedule(this, methodName, delay, -1f);

    /// <summary>Calls the named method after a delay and then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        World.Invokes.Schedule(this, methodName, delay, repeatRate);

    public void CancelInvoke(string methodName) => GameObject.World?.Invokes.Cancel(this, methodName);

    public void CancelInvoke() => GameObject.World?.Invokes.Cancel(this, null);

    public bool IsInvoking(string methodName) => GameObject.World?.Invokes.IsPending(this, methodName) ?? false;

    // ---- convenience over the world ----

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public void SendMessage(string methodName, object? argument = null, bool requireReceiver = false) =>
        GameObject.SendMessage(methodName, argument, requireReceiver);

    /// <summary>Spawns a copy of a template object (see <see cref="World.Instantiate(GameObject)"/>).</summary>
    public GameObject Instantiate(GameObject template) => World.Instantiate(template);

    public GameObject Instantiate(GameObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        World.Instantiate(template, position, rotation, parent);

    /// <summary>Destroys an object at the end of this frame (or after a delay in game seconds).</summary>
    public void Destroy(GameObject? target, float delay = 0f) => World.Destroy(target, delay);

    public void Destroy(Component? target) => World.Destroy(target);

    public override string ToString() => $"{GameObject?.Name} ({GetType().Name})";
}
