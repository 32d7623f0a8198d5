using Ashwood.Platform.Rendering;

namespace Ashwood.Platform.Level;

/// <summary>
/// A level-kit component that turns its compact description into objects, meshes and colliders.
/// <see cref="LevelKitStep"/> calls <see cref="Expand"/> on the loading thread, while the scene is
/// not live; a part placed another way (a scene written in code, a copy spawned later) expands
/// itself when it wakes. Expanding twice changes nothing.
/// </summary>
public interface ILevelPart
{
    /// <summary>Parts that others read (terrain under scattered props) expand first.</summary>
    int ExpandOrder { get; }

    void Expand(MaterialLibrary looks);
}
