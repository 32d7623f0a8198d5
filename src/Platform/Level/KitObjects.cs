using Ashwood.Platform.Core;

namespace Ashwood.Platform.Level;

/// <summary>Adds made objects under a level part, whether its scene is still loading or already live.</summary>
internal static class KitObjects
{
    public static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name) { Layer = parent.Layer };
        Attach(parent, go);
        return go;
    }

    public static void Attach(GameObject parent, GameObject child)
    {
        if (parent.Scene is { } scene) scene.Add(child, parent);
        else parent.Transform.AttachChildInternal(child.Transform);
    }
}
