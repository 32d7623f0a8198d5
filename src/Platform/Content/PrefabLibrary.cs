using Ashwood.Platform.Core;
using YamlDotNet.RepresentationModel;

namespace Ashwood.Platform.Content;

/// <summary>
/// The prefabs of a content library: object trees in content/prefabs/&lt;Name&gt;.yaml (the file
/// is one object, written as scene objects are), plus prefabs written in code for tests. Each
/// placement builds a fresh instance from the parsed file, so instances share nothing; paths
/// inside a prefab begin with its root's name and stay inside it.
/// </summary>
public sealed class PrefabLibrary
{
    private readonly ContentLibrary _library;
    private readonly object _gate = new();
    private readonly Dictionary<string, Action<ObjectBuilder>> _code = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (string Text, string File)> _texts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ParsedFile> _parsed = new(StringComparer.Ordinal);
    private Dictionary<string, string>? _files;

    internal PrefabLibrary(ContentLibrary library) => _library = library;

    private sealed record ParsedFile(string File, YamlNode? Root, ContentError[] Errors);

    /// <summary>Every prefab name: the files of content/prefabs and those added in code.</summary>
    public IReadOnlyList<string> Names
    {
        get
        {
            lock (_gate)
                return Files().Keys.Concat(_code.Keys).Concat(_texts.Keys).Distinct().Order(StringComparer.Ordinal).ToArray();
        }
    }

    public bool Contains(string name)
    {
        lock (_gate) return _code.ContainsKey(name) || _texts.ContainsKey(name) || Files().ContainsKey(name);
    }

    /// <summary>A prefab written in code; its root object is named after the prefab.</summary>
    public PrefabLibrary Add(string name, Action<ObjectBuilder> build)
    {
        lock (_gate) _code[name] = build;
        return this;
    }

    /// <summary>A prefab from YAML text, as if it were content/prefabs/&lt;name&gt;.yaml.</summary>
    public PrefabLibrary AddText(string name, string yamlText, string? fileLabel = null)
    {
        lock (_gate)
        {
            _texts[name] = (yamlText, fileLabel ?? $"prefabs/{name}.yaml");
            _parsed.Remove(name);
        }
        return this;
    }

    /// <summary>Builds a prefab on its own (outside any scene), as a template to spawn copies of; throws with its mistakes.</summary>
    public GameObject Build(string name)
    {
        var session = new BuildSession(_library);
        var go = BuildInstance(name, session, new ContentPosition($"prefab '{name}'", 0, 0));
        session.ResolvePending();
        if (session.HasErrors || go is null) throw new ContentLoadException($"prefab '{name}'", session.Errors.ToArray());
        return go;
    }

    /// <summary>Builds one unattached instance; null (with the errors in the session) when it can't be.</summary>
    internal GameObject? BuildInstance(string name, BuildSession session, ContentPosition at, PrefabArguments? args = null)
    {
        Action<ObjectBuilder>? code;
        ParsedFile? parsed = null;
        lock (_gate)
        {
            _code.TryGetValue(name, out code);
            if (code is null) parsed = Parse(name);
        }
        if (code is null && parsed is null)
        {
            session.Error(at, $"unknown prefab '{name}'");
            return null;
        }
        if (!session.EnterPrefab(name, at)) return null;
        try
        {
            if (code is not null)
            {
                if (args is { Map.Children.Count: > 0 }) session.Error(args.Context.At(args.Map), $"prefab '{name}' takes no parameters");
                var go = new GameObject(name);
                var scope = new PrefabScope(name, name) { Root = go };
                code(new ObjectBuilder(session, go, new ReadContext($"prefab '{name}' (code)", true, scope)));
                return go;
            }
            session.Errors.AddRange(parsed!.Errors);
            if (parsed.Root is null) return null;
            var fileScope = new PrefabScope(name, null);
            var ctx = new ReadContext(parsed.File, false, fileScope);
            var tree = PrefabParameters.Apply(parsed.Root, name, args, ctx, session, at);
            var root = new SceneFileReader(session).ReadPrefabRoot(tree, ctx, name);
            if (root is not null) fileScope.Root = root;
            return root;
        }
        finally
        {
            session.ExitPrefab();
        }
    }

    private ParsedFile? Parse(string name)
    {
        if (_parsed.TryGetValue(name, out var p)) return p;
        string text, file;
        if (_texts.TryGetValue(name, out var t)) (text, file) = t;
        else if (Files().TryGetValue(name, out var path))
        {
            file = ContentLibrary.Label(_library.Root!, path);
            text = File.ReadAllText(path);
        }
        else return null;
        var errors = new List<ContentError>();
        var root = YamlFile.Parse(text, file, errors);
        p = new ParsedFile(file, root, errors.ToArray());
        _parsed[name] = p;
        return p;
    }

    private Dictionary<string, string> Files() => _files ??= ContentLibrary.ListYaml(_library.Root, "prefabs");
}
