namespace Ashwood.Platform.Core;

/// <summary>
/// Where scenes come from: the content files of the build, or scenes written in code for tests.
/// <see cref="Build"/> may run off the main thread and must not touch any live world.
/// </summary>
public interface ISceneSource
{
    /// <summary>The build's scene list.</summary>
    IReadOnlyCollection<string> SceneNames { get; }

    bool Contains(string name);

    /// <summary>Builds the scene's object tree; <paramref name="progress"/> receives 0–1.</summary>
    Scene Build(string name, IProgress<float>? progress);

    /// <summary>
    /// Whether operations of this component class may be called by name (scene listeners,
    /// messages, delayed calls): the classes the source's scenes may name. Scenes written in code
    /// reach every class.
    /// </summary>
    bool ReachesByName(Type componentType) => true;
}

/// <summary>Scenes written in code: each name maps to a builder.</summary>
public sealed class CodeSceneSource : ISceneSource
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> SceneNames => _builders.Keys;

    public CodeSceneSource Add(string name, Action<Scene> build)
    {
        _builders[name] = build;
        return this;
    }

    public bool Contains(string name) => _builders.ContainsKey(name);

    public Scene Build(string name, IProgress<float>? progress)
    {
        var scene = new Scene(name);
        _builders[name](scene);
        progress?.Report(1f);
        return scene;
    }
}
