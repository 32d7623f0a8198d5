namespace Ashwood.Platform.Core;

/// <summary>
/// A scene object: name, tag, layer, active flag, transform and an ordered list of components.
/// Objects built for a scene that is not yet live (a background load) only record their
/// components; the world brings them to life when the scene becomes active.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private int _layer;
    private string _tag = "Untagged";

    public GameObject(string name = "GameObject")
    {
        Name = name;
        Transform = new Transform();
        Transform.Bind(this);
        _components.Add(Transform);
    }

    public string Name { get; set; }

    public string Tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? "Untagged" : value;
    }

    /// <summary>The object's layer, 0–31.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), "layers are 0–31");
    }

    public Transform Transform { get; }

    /// <summary>The scene the object belongs to, or null before it is placed in one.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>The world the object lives in, once its scene is live.</summary>
    public World? World => Scene?.World;

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and all its parents, and part of a live scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>Listed among its scene's roots (kept by the scene).</summary>
    internal bool InRootList { get; set; }

    /// <summary>Set while an end-of-frame destroy is pending.</summary>
    internal bool DestroyPending { get; set; }

    /// <summary>Survives scene replacement.</summary>
    public bool KeepAcrossLoads { get; internal set; }

    public ReadOnlyItems<Component> Components => new(_components);

    public bool CompareTag(string tag) => _tag == tag;

    public void SetActive(bool value)
    {
        if (IsDestroyed || _activeSelf == value) return;
        _activeSelf = value;
        RefreshActivation();
    }

    /// <summary>Shows a hidden object and hides a shown one (its own flag; parents are left alone).</summary>
    public void ToggleActive() => SetActive(!_activeSelf);

    /// <summary>
    /// Switches every collider on this object (physics colliders and interface button colliders)
    /// on or off, so the object can or cannot be tapped, used or hit. Children keep theirs.
    /// </summary>
    public void SetCollidersEnabled(bool enabled)
    {
        if (IsDestroyed) return;
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is ICollider && !_components[i].IsDestroyed) _components[i].Enabled = enabled;
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform) || type.IsAbstract)
            throw new ArgumentException($"'{type.Name}' is not a component class that can be added", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Adds an already constructed component (used by loaders and copying).</summary>
    public Component AddComponent(Component component)
    {
        if (component.GameObject is not null) throw new InvalidOperationException("component already belongs to an object");
        component.Bind(this);
        _components.Add(component);
        if (ActiveInHierarchy) World!.Lifecycle.ComponentAddedToActive(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c is not null;
    }

    /// <summary>Fills the list (cleared first) with this object's components of the type, in order.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        AppendComponents(results);
    }

    private void AppendComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>First component of the type on this object or any active descendant (depth first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy || Scene is null || !Scene.IsLive)
        {
            var own = GetComponent<T>();
            if (own is not null) return own;
        }
        // Index loops over the children here and below: a foreach over the read-only view boxes its
        // enumerator, and these run from scripts every frame.
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (!includeInactive && !child.GameObject._activeSelf) continue;
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Fills the list (cleared first) with the components of the type here and below, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        AppendComponentsInChildren(results, includeInactive);
    }

    private void AppendComponentsInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        AppendComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.AppendComponentsInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>
    /// Calls every public method of that name on this object's components that takes the
    /// argument (or nothing). With <paramref name="requireReceiver"/> a missing receiver is an
    /// error in the log.
    /// </summary>
    public void SendMessage(string methodName, object? argument = null, bool requireReceiver = false)
    {
        var world = World;
        if (world is null || !ActiveInHierarchy) return;
        var received = world.Messages.Send(this, methodName, argument);
        if (!received && requireReceiver)
            world.Log.Error(NoReceiver(methodName));
    }

    private string NoReceiver(string methodName) =>
        $"Message '{methodName}' sent to '{Name}' reached nobody: no component there has an operation of that name";

    /// <summary>Allocation-free message with a typed argument (the per-step "Damage" message uses this).</summary>
    public void SendMessage<TArg>(string methodName, TArg argument, bool requireReceiver)
    {
        var world = World;
        if (world is null || !ActiveInHierarchy) return;
        var received = world.Messages.Send(this, methodName, argument);
        if (!received && requireReceiver)
            world.Log.Error(NoReceiver(methodName));
    }

    /// <summary>Sends to this object and every descendant.</summary>
    public void BroadcastMessage(string methodName, object? argument = null)
    {
        SendMessage(methodName, argument);
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.BroadcastMessage(methodName, argument);
    }

    public override string ToString() => Name;

    internal void RemoveComponentInternal(Component c) => _components.Remove(c);

    internal void OnReparented(GameObject? newParent)
    {
        if (newParent?.Scene is { } s && s != Scene) MoveToScene(s);
        if (newParent is not null) Scene?.RemoveRoot(this);
        else Scene?.AddRoot(this);
    }

    private void MoveToScene(Scene scene)
    {
        Scene?.RemoveRoot(this);
        SetSceneRecursive(scene);
    }

    internal void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        KeepAcrossLoads = scene.IsPersistent;
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetSceneRecursive(scene);
    }

    internal void AfterReparent(bool wasActive)
    {
        if (wasActive != ComputeActiveInHierarchy()) RefreshActivation();
    }

    private bool ComputeActiveInHierarchy()
    {
        if (!_activeSelf || IsDestroyed || Scene is null || !Scene.IsLive) return false;
        var p = Transform.Parent;
        return p is null || p.GameObject.ActiveInHierarchy;
    }

    /// <summary>Brings the activation state of this subtree in line with the flags.</summary>
    internal void RefreshActivation()
    {
        var now = ComputeActiveInHierarchy();
        if (now == ActiveInHierarchy)
        {
            if (now) for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.RefreshActivation();
            return;
        }
        if (now) Activate();
        else Deactivate();
    }

    private void Activate()
    {
        ActiveInHierarchy = true;
        var lifecycle = World!.Lifecycle;
        // Index loop: a component's Awake may add components to its own object.
        for (var i = 0; i < _components.Count; i++) lifecycle.ObjectActivated(_components[i]);
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.RefreshActivation();
    }

    private void Deactivate()
    {
        var lifecycle = World!.Lifecycle;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (child.ActiveInHierarchy) child.Deactivate();
        }
        ActiveInHierarchy = false;
        for (var i = 0; i < _components.Count; i++) lifecycle.ObjectDeactivated(_components[i]);
    }

    internal void ForceInactiveFlag() => ActiveInHierarchy = false;
}
