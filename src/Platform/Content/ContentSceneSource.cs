using System.Reflection;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.Content;

/// <summary>
/// The game's scenes: the files of content/scenes, loaded by exact name. The build's scene list
/// is the set of those files, read once; a requested name is only ever looked up in that list,
/// never turned into a path. Building runs on the loading thread of a background load: it reads
/// and parses the file, builds the unattached object tree, sets every field and then runs the
/// registered load steps (after the pieces made their meshes, colliders and batches, see
/// <see cref="LoadPreparation"/>); the scene manager switches it in on the main thread.
/// </summary>
public sealed class ContentSceneSource : ISceneSource
{
    private readonly object _gate = new();
    private ISceneLoadStep[] _steps = [];

    public ContentSceneSource(ContentLibrary library) => Library = library;

    /// <summary>The content folder found next to the executable (or the repository's), with the game's assembly.</summary>
    public ContentSceneSource(params Assembly[] gameAssemblies)
        : this(new ContentLibrary(ContentPaths.Find() ?? throw new DirectoryNotFoundException($"no content folder next to {AppContext.BaseDirectory} or in the repository"), gameAssemblies))
    {
    }

    /// <summary>A given content folder, with the game's assembly.</summary>
    public ContentSceneSource(string contentRoot, params Assembly[] gameAssemblies)
        : this(new ContentLibrary(contentRoot, gameAssemblies))
    {
    }

    public ContentLibrary Library { get; }

    /// <summary>
    /// Whether background loads collect garbage in small steps as they go, so no single
    /// collection stalls the running scene for long (see <see cref="LoadPacer"/>). On by default.
    /// </summary>
    public bool PaceCollections { get; set; } = true;

    public IReadOnlyCollection<string> SceneNames => Library.SceneNames;

    /// <summary>The steps every load runs after building, in the order added.</summary>
    public IReadOnlyList<ISceneLoadStep> LoadSteps => Volatile.Read(ref _steps);

    /// <summary>Adds a step that every later load runs (navigation bake, mesh combining).</summary>
    public ContentSceneSource AddLoadStep(ISceneLoadStep step)
    {
        lock (_gate) _steps = [.. _steps, step];
        return this;
    }

    public bool Contains(string name) => Library.HasScene(name);

    public bool ReachesByName(Type componentType) => Library.Scripts.Covers(componentType.Assembly);

    public Scene Build(string name, IProgress<float>? progress)
    {
        var scene = Library.BuildScene(name, progress is null ? null : new Scaled(progress, 0f, 0.7f), PaceCollections);
        try { LoadPreparation.Run(scene, new LoadPacer(PaceCollections)); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidOperationException($"preparing the pieces of scene '{name}' failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
        }
        progress?.Report(0.8f);
        var steps = LoadSteps;
        for (var i = 0; i < steps.Count; i++)
        {
            try { steps[i].Prepare(scene); }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // No inner exception: the scene manager logs the innermost message, and this one says which step failed.
                throw new InvalidOperationException($"load step '{steps[i].Name}' failed on scene '{name}': {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
            progress?.Report(0.8f + 0.2f * (i + 1) / steps.Count);
        }
        progress?.Report(1f);
        return scene;
    }

    private sealed class Scaled(IProgress<float> inner, float from, float to) : IProgress<float>
    {
        public void Report(float value) => inner.Report(from + (to - from) * value);
    }
}
