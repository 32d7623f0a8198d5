using Ashwood.Platform.Core;

namespace Ashwood.Game.WorldEvents;

/// <summary>
/// The combiner's save request: the combined object and the folder to store it in. Only
/// level-preparation tools listen; the game itself never does.
/// </summary>
public sealed class CreateMesh
{
    private readonly List<Action<GameObject, string>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<GameObject, string> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<GameObject, string> listener) => _listeners.Remove(listener);

    public void Invoke(GameObject mesh, string folderPatch)
    {
        for (var i = 0; i < _listeners.Count; i++) _listeners[i](mesh, folderPatch);
    }
}
