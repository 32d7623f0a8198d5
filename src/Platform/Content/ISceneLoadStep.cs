using Ashwood.Platform.Core;

namespace Ashwood.Platform.Content;

/// <summary>
/// Heavy work a subsystem does on every scene before it goes live (baking navigation,
/// combining meshes). Runs on the loading thread of a background load, after the objects are
/// built and every field is set; it must only read and change the scene being built (whose
/// objects are not live) and put what it makes in <see cref="Scene.Prepared"/>.
/// </summary>
public interface ISceneLoadStep
{
    /// <summary>Names the step in error messages.</summary>
    string Name { get; }

    void Prepare(Scene scene);
}
