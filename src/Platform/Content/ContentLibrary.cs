using System.Reflection;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.Content;

/// <summary>
/// Everything scenes are made from: the content folder (scenes/, prefabs/, assets/, textures/,
/// sounds/), the component classes by script name and the asset registry. One library per
/// content source; nothing is shared between libraries, so tests make their own.
/// </summary>
public sealed class ContentLibrary
{
    private Dictionary<string, string>? _scenes;
    private readonly object _gate = new();

    /// <param name="root">The content folder, or null for a library of code-built scenes only.</param>
    /// <param name="assemblies">Assemblies with component classes to include even if not loaded yet (the game's).</param>
    /// <param name="includeLoadedAssemblies">Also look in every loaded assembly that references the platform.</param>
    public ContentLibrary(string? root = null, IEnumerable<Assembly>? assemblies = null, bool includeLoadedAssemblies = true)
    {
        Root = root is null ? null : Path.GetFullPath(root);
        Scripts = new ScriptTypeCatalog(assemblies, includeLoadedAssemblies);
        Assets = new AssetRegistry(this);
        Prefabs = new PrefabLibrary(this);
    }

    /// <summary>The content folder (absolute), or null.</summary>
    public string? Root { get; }

    public ScriptTypeCatalog Scripts { get; }

    public AssetRegistry Assets { get; }

    public PrefabLibrary Prefabs { get; }

    /// <summary>The build's scene list: the files of content/scenes, by exact name.</summary>
    public IReadOnlyCollection<string> SceneNames => SceneFiles().Keys;

    public bool HasScene(string name) => SceneFiles().ContainsKey(name);

    /// <summary>Reads and builds a scene of the build's list; throws with every mistake of its files.</summary>
    public Scene BuildScene(string name, IProgress<float>? progress = null) => BuildScene(name, progress, paced: false);

    internal Scene BuildScene(string name, IProgress<float>? progress, bool paced)
    {
        // Looked up in the listed files only: a name never becomes a path of its own.
        if (!SceneFiles().TryGetValue(name, out var path)) throw new ArgumentException($"scene '{name}' is not in content/scenes", nameof(name));
        progress?.Report(0f);
        var text = File.ReadAllText(path);
        return ReadScene(name, text, Label(Root!, path), progress, paced);
    }

    /// <summary>Builds a scene from YAML text, as if it were a scene file (tests and tools).</summary>
    public Scene ReadScene(string name, string yamlText, string? fileLabel = null, IProgress<float>? progress = null) =>
        ReadScene(name, yamlText, fileLabel, progress, paced: false);

    private Scene ReadScene(string name, string yamlText, string? fileLabel, IProgress<float>? progress, bool paced)
    {
        var file = fileLabel ?? $"scenes/{name}.yaml";
        var session = new BuildSession(this, paced);
        var scene = new Scene(name);
        var builder = new SceneBuilder(scene, session, fromCode: false, file);
        new SceneFileReader(session).ReadSceneText(yamlText, builder, progress, 0f, 0.8f);
        progress?.Report(0.8f);
        return builder.Build();
    }

    /// <summary>
    /// Checks all content: builds every scene and every prefab and makes every declared asset.
    /// Returns every mistake, scene by scene.
    /// </summary>
    public IReadOnlyList<ContentError> Validate()
    {
        var errors = new List<ContentError>(Assets.MakeAll());
        foreach (var name in SceneNames.Order(StringComparer.Ordinal))
        {
            try { BuildScene(name); }
            catch (ContentLoadException e) { errors.AddRange(e.Errors); }
        }
        foreach (var name in Prefabs.Names)
        {
            try { Prefabs.Build(name); }
            catch (ContentLoadException e) { errors.AddRange(e.Errors); }
        }
        return errors;
    }

    private Dictionary<string, string> SceneFiles()
    {
        lock (_gate) return _scenes ??= ListYaml(Root, "scenes");
    }

    /// <summary>The .yaml files of a content subfolder by name (file name without extension).</summary>
    internal static Dictionary<string, string> ListYaml(string? root, string folder)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        if (root is null) return result;
        var dir = Path.Combine(root, folder);
        if (!Directory.Exists(dir)) return result;
        foreach (var path in Directory.EnumerateFiles(dir, "*.yaml", SearchOption.TopDirectoryOnly))
            result[Path.GetFileNameWithoutExtension(path)] = path;
        return result;
    }

    /// <summary>How errors name a content file: its path from the content folder's parent ("content/scenes/Ded.yaml").</summary>
    internal static string Label(string root, string path) =>
        Path.GetRelativePath(Path.GetDirectoryName(root) ?? root, path).Replace('\\', '/');
}
