namespace Ashwood.Platform.Core;

/// <summary>A listener wired in a scene file: an operation by name on an object, with an optional fixed argument.</summary>
public sealed class SceneEventListener
{
    public SceneEventListener(GameObject target, string operation, object? argument = null, bool hasArgument = false, Type? componentType = null)
    {
        Target = target;
        Operation = operation;
        Argument = argument;
        HasArgument = hasArgument || argument is not null;
        ComponentType = componentType;
    }

    public GameObject Target { get; internal set; }
    public string Operation { get; }
    public object? Argument { get; }
    public bool HasArgument { get; }

    /// <summary>Restricts the call to one component class on the target; null means every component that has the operation.</summary>
    public Type? ComponentType { get; }

    /// <summary>Operations every object answers, beside its components' own.</summary>
    public static bool IsObjectOperation(string operation) => operation is "SetActive";

    internal void Call(object? eventArgument, bool eventHasArgument)
    {
        if (Target.IsDestroyed) return;
        var arg = HasArgument ? Argument : eventArgument;
        var hasArg = HasArgument || eventHasArgument;
        if (Operation == "SetActive" && ComponentType is null)
        {
            if (arg is bool b) Target.SetActive(b);
            return;
        }
        var world = Target.World;
        if (world is null) return;
        var comps = Target.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed || (ComponentType is not null && !ComponentType.IsInstanceOfType(c))) continue;
            world.Messages.Invoke(c, Operation, arg, hasArg);
        }
    }
}

/// <summary>
/// An event whose listeners come from the scene file or are added by code; raising it calls
/// every listener in order (scene listeners first, then code listeners in the order added).
/// </summary>
public class SceneEvent
{
    private readonly List<Action> _code = new();

    public List<SceneEventListener> SceneListeners { get; } = new();

    public int ListenerCount => SceneListeners.Count + _code.Count;

    public void AddListener(Action listener) => _code.Add(listener);

    public void RemoveListener(Action listener) => _code.Remove(listener);

    public void RemoveAllListeners() => _code.Clear();

    public void Invoke()
    {
        for (var i = 0; i < SceneListeners.Count; i++) SceneListeners[i].Call(null, false);
        for (var i = 0; i < _code.Count; i++) _code[i]();
    }
}

/// <summary>A scene event with one argument passed to every listener that takes it.</summary>
public class SceneEvent<T>
{
    private readonly List<Action<T>> _code = new();

    public List<SceneEventListener> SceneListeners { get; } = new();

    public int ListenerCount => SceneListeners.Count + _code.Count;

    public void AddListener(Action<T> listener) => _code.Add(listener);

    public void RemoveListener(Action<T> listener) => _code.Remove(listener);

    public void RemoveAllListeners() => _code.Clear();

    public void Invoke(T argument)
    {
        for (var i = 0; i < SceneListeners.Count; i++) SceneListeners[i].Call(argument, true);
        for (var i = 0; i < _code.Count; i++) _code[i](argument);
    }
}
