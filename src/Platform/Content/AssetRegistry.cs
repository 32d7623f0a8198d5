/*
 * Keeps one table of named entries per asset type and turns an entry into an asset when it is
 * asked for. The first lookup runs EnsureDeclared, which closes the list of kinds and reads the
 * asset files and queued texts into entries without making them. TryGet, which Get also goes
 * through, finds the entry and has Make run its kind's Create, then keeps the asset or its
 * mistakes for later calls. The tables are shared between threads, so entry points take _gate and
 * the private helpers that touch them count on the caller holding it.
 */
using YamlDotNet.RepresentationModel;

namespace Ashwood.Platform.Content;

/// <summary>
/// The named assets of one content library: textures, materials, meshes, sounds, animation
/// clips, curves, gradients, item kinds and whatever kinds subsystems add. Assets are declared in
/// content/assets/*.yaml under their kind's section, or added in code, and made on first use (a
/// background load may be the first user, so making one is guarded by a lock and never touches
/// a world). Names are unique per kind.
/// </summary>
public sealed class AssetRegistry
{
    private readonly ContentLibrary _library;
    /// <summary>
    /// The lock is reentrant, so a kind whose Create looks up another asset on the same thread can
    /// come back in while Make is still running.
    /// </summary>
    private readonly object _gate = new();
    private readonly Dictionary<Type, IAssetKind> _kindsByType = new();
    private readonly Dictionary<string, IAssetKind> _kindsBySection = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, Dictionary<string, AssetEntry>> _entries = new();
    private readonly List<(string Text, string File)> _pendingTexts = new();
    /// <summary>
    /// Mistakes that belong to no entry, such as unknown sections or duplicate names. MakeAll
    /// returns them; a lookup of a name lost this way just says it is unknown.
    /// </summary>
    private readonly List<ContentError> _declarationErrors = new();
    private bool _declared;

    internal AssetRegistry(ContentLibrary library)
    {
        _library = library;
        AddKind(new CurveAssetKind());
        AddKind(new GradientAssetKind());
        AddKind(new AudioClipAssetKind());
        AddKind(new AnimationClipAssetKind());
        AddKind(new TextureAssetKind());
        AddKind(new MaterialAssetKind());
        AddKind(new MeshAssetKind());
        AddKind(new Dialogue.TextTableAssetKind());
        AddKind(new Dialogue.DatabaseAssetKind());
    }

    /// <summary>Adds a kind of asset. Kinds are added before the first scene or asset is loaded.</summary>
    public AssetRegistry AddKind(IAssetKind kind)
    {
        lock (_gate)
        {
            if (_declared) throw new InvalidOperationException($"asset kind '{kind.Section}' was added after assets were first used");
            // The same section may be registered again for the same asset type, and the later kind
            // replaces the earlier one. A second "sounds" kind that makes AudioClip is accepted;
            // one that makes another type throws.
            if (_kindsBySection.TryGetValue(kind.Section, out var other) && other.AssetType != kind.AssetType)
                throw new InvalidOperationException($"asset section '{kind.Section}' is already used by {other.AssetType.Name}");
            _kindsBySection[kind.Section] = kind;
            _kindsByType[kind.AssetType] = kind;
        }
        return this;
    }

    /// <summary>Adds an asset made in code (tests, generated content).</summary>
    public AssetRegistry Add<T>(string name, T asset) where T : class
    {
        lock (_gate)
        {
            // The asset is filed under T as the caller gave it, not under its runtime type. The
            // name is taken from then on, so a file that declares it later for that type gets a
            // duplicate error.
            var table = Table(typeof(T));
            if (table.ContainsKey(name)) throw new InvalidOperationException($"there is already a {typeof(T).Name} named '{name}'");
            table[name] = AssetEntry.Ready(asset);
        }
        return this;
    }

    /// <summary>Declares assets from the text of an asset file (the folder's files are read on first use).</summary>
    public AssetRegistry Declare(string yamlText, string fileLabel)
    {
        lock (_gate)
        {
            // Before first use the text waits, because its section may belong to a kind that is
            // yet to be added.
            if (_declared) ReadDeclarations(yamlText, fileLabel);
            else _pendingTexts.Add((yamlText, fileLabel));
        }
        return this;
    }

    /// <summary>Whether fields of this type name assets.</summary>
    public bool Handles(Type type)
    {
        lock (_gate)
        {
            EnsureDeclared();
            // Types without a kind also count once an asset of them was added in code. The loop
            // below accepts a base type or interface of a kind's asset type, but leaves out
            // object, which would match every kind.
            if (_kindsByType.ContainsKey(type) || _entries.ContainsKey(type)) return true;
            foreach (var t in _kindsByType.Keys)
                if (type.IsAssignableFrom(t) && type != typeof(object)) return true;
            return false;
        }
    }

    /// <summary>The names of the assets of a type.</summary>
    public IReadOnlyList<string> Names(Type type)
    {
        lock (_gate)
        {
            EnsureDeclared();
            return _entries.TryGetValue(type, out var t) ? t.Keys.OrderBy(k => k, StringComparer.Ordinal).ToArray() : [];
        }
    }

    /// <summary>An asset by name; throws when it is unknown or its declaration is wrong.</summary>
    public T Get<T>(string name) where T : class
    {
        var session = new BuildSession(_library);
        if (TryGet(typeof(T), name, session, out var v, out var error)) return (T)v!;
        IReadOnlyList<ContentError> causes;
        // An unknown name has no entry, so the list of causes is empty and the text from TryGet is
        // reported instead.
        lock (_gate) causes = FindEntry(typeof(T), name)?.Errors.ToArray() ?? [];
        throw new ContentLoadException($"{typeof(T).Name} '{name}'", causes.Count > 0 ? causes : [new ContentError(new ContentPosition("assets", 0, 0), error)]);
    }

    internal bool TryGet(Type type, string name, BuildSession session, out object? asset, out string error)
    {
        lock (_gate)
        {
            EnsureDeclared();
            asset = null;
            var entry = FindEntry(type, name);
            if (entry is null)
            {
                error = $"unknown {KindName(type)} '{name}'";
                return false;
            }
            // Other threads wait at the lock while an asset is made, so meeting this state means
            // the lookup came from inside that asset's own Make. For example, when A needs B and B
            // needs A, the second request for A stops here instead of recursing without end.
            if (entry.State == AssetState.Making)
            {
                error = $"{KindName(type)} '{name}' refers to itself";
                return false;
            }
            // Make leaves the entry Ready or Failed, and Failed comes with at least one error,
            // which the Errors[0] below relies on.
            if (entry.State == AssetState.Declared) Make(entry);
            if (entry.State == AssetState.Failed)
            {
                error = $"{KindName(type)} '{name}' could not be made: {entry.Errors[0]}";
                return false;
            }
            asset = entry.Value;
            error = string.Empty;
            return true;
        }
    }

    /// <summary>Makes every declared asset and returns all mistakes in the asset files (the content test uses this).</summary>
    public IReadOnlyList<ContentError> MakeAll()
    {
        lock (_gate)
        {
            EnsureDeclared();
            var errors = new List<ContentError>(_declarationErrors);
            foreach (var table in _entries.Values)
            {
                foreach (var entry in table.Values)
                {
                    // An entry may already have been made by an earlier lookup or by another asset
                    // that refers to it; its stored errors are still added.
                    if (entry.State == AssetState.Declared) Make(entry);
                    errors.AddRange(entry.Errors);
                }
            }
            return errors;
        }
    }

    private string KindName(Type type) =>
        _kindsByType.TryGetValue(type, out var k) ? SingularOf(k.Section) : type.Name;

    /// <summary>
    /// Drops one final "s" for messages: "sounds" gives "sound".
    /// </summary>
    private static string SingularOf(string section) => section.EndsWith('s') ? section[..^1] : section;

    /// <summary>
    /// An exact type match wins. Otherwise the first table of a derived or implementing type that
    /// has the name answers, so a field typed as a base class can name an asset of a subclass.
    /// </summary>
    private AssetEntry? FindEntry(Type type, string name)
    {
        if (_entries.TryGetValue(type, out var exact) && exact.TryGetValue(name, out var e)) return e;
        foreach (var (t, table) in _entries)
            if (type.IsAssignableFrom(t) && table.TryGetValue(name, out var sub)) return sub;
        return null;
    }

    private Dictionary<string, AssetEntry> Table(Type type)
    {
        if (!_entries.TryGetValue(type, out var table)) _entries[type] = table = new Dictionary<string, AssetEntry>(StringComparer.Ordinal);
        return table;
    }

    /// <summary>
    /// Expects a Declared entry, since those are created with both a kind and a node. It uses a
    /// session of its own, so mistakes stay with this entry and don't mix with those of the load
    /// that asked for it.
    /// </summary>
    private void Make(AssetEntry entry)
    {
        entry.State = AssetState.Making;
        var session = new BuildSession(_library);
        var ctx = new ReadContext(entry.File, false, null);
        var parameters = new AssetParameters(entry.Name, entry.Node!, session, ctx);
        object? value = null;
        try
        {
            value = entry.Kind!.Create(parameters);
            // This has to follow Create, which marks the keys it reads. "name" is passed as known
            // because Declare read it straight from the map.
            parameters.ReportUnread("name");
            // Fields that can name objects were queued during Create and get their values only
            // here, so mistakes in them also count before the state is decided.
            session.ResolvePending();
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or InvalidOperationException or FormatException)
        {
            session.Error(parameters.Position, $"{entry.Name} could not be made: {e.Message}");
        }
        // A kind may return null without saying why; this keeps a failed entry from having an
        // empty error list.
        if (value is null && !session.HasErrors) session.Error(parameters.Position, $"{entry.Name} could not be made");
        entry.Errors.AddRange(session.Errors);
        // One error is enough to fail the asset: a value that Create did return is dropped, so
        // Value is set only on success.
        if (session.HasErrors)
        {
            entry.State = AssetState.Failed;
            return;
        }
        entry.Value = value;
        entry.State = AssetState.Ready;
    }

    private void EnsureDeclared()
    {
        if (_declared) return;
        // Set before the work below, so a nested call returns at once instead of reading
        // everything again. AddKind refuses from here on, which is why the loop uses
        // AddKindUnchecked.
        _declared = true;
        foreach (var t in _library.Scripts.DataAssetTypes)
        {
            var section = ((DataAssetAttribute)Attribute.GetCustomAttribute(t, typeof(DataAssetAttribute))!).Section;
            // A kind already registered for the section wins over the data asset type.
            if (!_kindsBySection.ContainsKey(section)) AddKindUnchecked(DataAssetKind.For(t, section));
        }
        if (_library.Root is { } root && Directory.Exists(Path.Combine(root, "assets")))
        {
            // Sorting by path fixes which of two declarations of a name counts as the first,
            // whatever order the file system lists them in.
            foreach (var path in Directory.EnumerateFiles(Path.Combine(root, "assets"), "*.yaml").Order(StringComparer.Ordinal))
                ReadDeclarations(File.ReadAllText(path), ContentLibrary.Label(root, path));
        }
        // Queued texts come after the folder's files, so they can add names but not override a
        // file's declaration.
        foreach (var (text, file) in _pendingTexts) ReadDeclarations(text, file);
        _pendingTexts.Clear();
    }

    private void AddKindUnchecked(IAssetKind kind)
    {
        _kindsBySection[kind.Section] = kind;
        _kindsByType[kind.AssetType] = kind;
    }

    /// <summary>
    /// A bad section or entry is recorded and skipped, so the rest of the text is still declared
    /// and one pass can report several mistakes.
    /// </summary>
    private void ReadDeclarations(string text, string file)
    {
        var ctx = new ReadContext(file, false, null);
        if (YamlFile.Parse(text, file, _declarationErrors) is not { } root) return;
        if (root is not YamlMappingNode sections)
        {
            _declarationErrors.Add(new ContentError(ctx.At(root), "an asset file is a map of sections (textures:, sounds:, ...) to lists of assets"));
            return;
        }
        foreach (var (k, v) in sections.Children)
        {
            var section = YamlNodes.Text(k) ?? string.Empty;
            if (!_kindsBySection.TryGetValue(section, out var kind))
            {
                _declarationErrors.Add(new ContentError(ctx.At(k), $"unknown asset section '{section}' (known: {string.Join(", ", _kindsBySection.Keys.Order(StringComparer.Ordinal))})"));
                continue;
            }
            if (v is not YamlSequenceNode list)
            {
                _declarationErrors.Add(new ContentError(ctx.At(v), $"'{section}' should list assets (- name: ...)"));
                continue;
            }
            foreach (var item in list) Declare(kind, item, ctx);
        }
    }

    private void Declare(IAssetKind kind, YamlNode item, ReadContext ctx)
    {
        if (item is not YamlMappingNode map || YamlNodes.Get(map, "name") is not { } nameNode || YamlNodes.Text(nameNode) is not { Length: > 0 } name)
        {
            _declarationErrors.Add(new ContentError(ctx.At(item), $"each entry of '{kind.Section}' needs a name"));
            return;
        }
        var table = Table(kind.AssetType);
        // The first declaration stays and the later one is only reported. Tables are per asset
        // type, so a sound and a texture may share a name.
        if (table.TryGetValue(name, out var existing))
        {
            _declarationErrors.Add(new ContentError(ctx.At(nameNode), $"{SingularOf(kind.Section)} '{name}' is declared twice (first at {existing.Position})"));
            return;
        }
        table[name] = new AssetEntry(name, kind, map, ctx.File, ctx.At(map));
    }
}
