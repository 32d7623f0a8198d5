namespace Ashwood.Platform.Content;

/// <summary>
/// A component that makes its heavy data before its scene goes live: meshes, collider shapes,
/// texture pixels, shared looks. <see cref="PrepareOnLoad"/> runs on the loading thread of a
/// background load (or inside a load that happens at once), after every field of the scene is set
/// and before the load steps (the navigation bake sees the colliders it adds). The object is not
/// live: it may add components and change its own tree, and must not reach the world.
/// </summary>
public interface ILoadPrepared
{
    void PrepareOnLoad(LoadPreparation load);
}
