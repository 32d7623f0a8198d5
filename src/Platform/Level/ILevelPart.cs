using Ashwood.Platform.Content;
using Ashwood.Platform.Rendering;

namespace Ashwood.Platform.Level;

/// <summary>
/// A level-kit component that turns its compact description into objects, meshes and colliders.
/// A scene load expands every part of the scene on the loading thread, before the static
/// batches are merged and the navigation mesh is baked (the first part prepared expands them
/// all, in <see cref="ExpandOrder"/>); a part placed another way (a scene written in code, a
/// copy spawned later) expands itself when it wakes. Expanding twice changes nothing.
/// </summary>
public interface ILevelPart : ILoadPrepared
{
    /// <summary>Parts that others read (terrain under scattered props) expand first.</summary>
    int ExpandOrder { get; }

    void Expand(MaterialLibrary looks);

    void ILoadPrepared.PrepareOnLoad(LoadPreparation load) => LevelKitStep.ExpandOnce(load.Scene, load.Looks);
}
