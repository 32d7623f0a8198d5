using Ashwood.Platform.Core;
using YamlDotNet.RepresentationModel;

namespace Ashwood.Platform.Content;

/// <summary>
/// The written settings of one asset declaration (or of one nested block of it), read with the
/// same conversions as scene fields. Mistakes are collected with their positions; keys that no
/// kind read are reported as unknown when the asset is finished.
/// </summary>
public sealed class AssetParameters
{
    private readonly YamlMappingNode _map;
    private readonly BuildSession _session;
    private readonly ReadContext _ctx;
    private readonly HashSet<string> _read = new(StringComparer.Ordinal);
    private readonly List<AssetParameters> _nested = new();

    internal AssetParameters(string name, YamlMappingNode map, BuildSession session, ReadContext ctx)
    {
        Name = name;
        _map = map;
        _session = session;
        _ctx = ctx;
    }

    /// <summary>The asset's name.</summary>
    public string Name { get; }

    public ContentPosition Position => _ctx.At(_map);

    /// <summary>The content folder, for kinds that load files.</summary>
    public string? ContentRoot => _session.Library.Root;

    internal ContentLibrary Library => _session.Library;

    public bool Has(string key) => YamlNodes.Get(_map, key) is not null;

    /// <summary>The value of a key, or the fallback when it is absent (or wrong, after reporting it).</summary>
    public T Get<T>(string key, T fallback)
    {
        _read.Add(key);
        if (YamlNodes.Get(_map, key) is not { } node) return fallback;
        return _session.Values.TryRead(node, typeof(T), _ctx, out var v) && v is T t ? t : fallback;
    }

    /// <summary>The value of a key that must be there.</summary>
    public T? Require<T>(string key)
    {
        _read.Add(key);
        if (YamlNodes.Get(_map, key) is not { } node)
        {
            Error($"{Name} needs '{key}'");
            return default;
        }
        return _session.Values.TryRead(node, typeof(T), _ctx, out var v) && v is T t ? t : default;
    }

    /// <summary>A nested block of settings (<c>checker: {size: 64, ...}</c>), or null when absent or not a map.</summary>
    public AssetParameters? Block(string key)
    {
        _read.Add(key);
        if (YamlNodes.Get(_map, key) is not { } node) return null;
        if (node is not YamlMappingNode map)
        {
            _session.Error(_ctx.At(node), $"'{key}' of {Name} should be a map of settings");
            return null;
        }
        var nested = new AssetParameters(Name, map, _session, _ctx);
        _nested.Add(nested);
        return nested;
    }

    /// <summary>A list of nested blocks (<c>curves: [- path: Leaf ...]</c>); empty when absent.</summary>
    public IReadOnlyList<AssetParameters> Blocks(string key)
    {
        _read.Add(key);
        if (YamlNodes.Get(_map, key) is not { } node || YamlNodes.IsNull(node)) return [];
        if (node is not YamlSequenceNode seq)
        {
            _session.Error(_ctx.At(node), $"'{key}' of {Name} should be a list");
            return [];
        }
        var result = new List<AssetParameters>(seq.Children.Count);
        foreach (var item in seq)
        {
            if (item is not YamlMappingNode map)
            {
                _session.Error(_ctx.At(item), $"each entry of '{key}' of {Name} should be a map of settings");
                continue;
            }
            var nested = new AssetParameters(Name, map, _session, _ctx);
            _nested.Add(nested);
            result.Add(nested);
        }
        return result;
    }

    /// <summary>The written value of a key, for kinds that read shapes of their own.</summary>
    internal YamlNode? Raw(string key)
    {
        _read.Add(key);
        return YamlNodes.Get(_map, key);
    }

    internal bool TryRead(YamlNode node, Type type, out object? value) => _session.Values.TryRead(node, type, _ctx, out value);

    internal void Error(YamlNode node, string message) => _session.Error(_ctx.At(node), message);

    /// <summary>Which one of several alternative keys is present; reports none or more than one.</summary>
    public string? OneOf(params string[] keys)
    {
        string? found = null;
        foreach (var k in keys)
        {
            if (!Has(k)) continue;
            if (found is not null)
            {
                _session.Error(_ctx.At(YamlNodes.Get(_map, k)!), $"{Name} gives both '{found}' and '{k}'; use one of {string.Join(", ", keys)}");
                return null;
            }
            found = k;
        }
        if (found is null) Error($"{Name} needs one of {string.Join(", ", keys)}");
        return found;
    }

    /// <summary>
    /// The full path of a file named under <paramref name="key"/>, inside the content folder
    /// <paramref name="folder"/> ("textures"). Names that leave the folder are refused.
    /// </summary>
    public string? File(string key, string folder)
    {
        var name = Get<string?>(key, null);
        if (name is null)
        {
            if (!Has(key)) Error($"{Name} needs '{key}'");
            return null;
        }
        var at = _ctx.At(YamlNodes.Get(_map, key)!);
        if (ContentRoot is null) { _session.Error(at, $"file '{name}' can't be loaded: no content folder"); return null; }
        if (Path.IsPathRooted(name) || name.Contains("..", StringComparison.Ordinal) || name.Contains('\\'))
        {
            _session.Error(at, $"file name '{name}' must be relative to content/{folder} and stay inside it");
            return null;
        }
        var dir = Path.GetFullPath(Path.Combine(ContentRoot, folder));
        var full = Path.GetFullPath(Path.Combine(dir, name));
        if (!full.StartsWith(dir + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            _session.Error(at, $"file name '{name}' must stay inside content/{folder}");
            return null;
        }
        if (!System.IO.File.Exists(full)) { _session.Error(at, $"no file '{name}' in content/{folder}"); return null; }
        return full;
    }

    /// <summary>Reports a mistake at the declaration.</summary>
    public void Error(string message) => _session.Error(Position, message);

    /// <summary>Reports a mistake at one key's value.</summary>
    public void Error(string key, string message) =>
        _session.Error(YamlNodes.Get(_map, key) is { } n ? _ctx.At(n) : Position, message);

    /// <summary>Reports keys nothing read, here and in the nested blocks.</summary>
    internal void ReportUnread(params string[] alsoKnown)
    {
        foreach (var (k, _) in _map.Children)
        {
            var key = YamlNodes.Text(k) ?? string.Empty;
            if (!_read.Contains(key) && Array.IndexOf(alsoKnown, key) < 0) _session.Error(_ctx.At(k), $"unknown setting '{key}' for {Name}");
        }
        foreach (var n in _nested) n.ReportUnread();
    }

    /// <summary>Sets an object's scene fields from every key not already read (the data-asset kinds use this).</summary>
    internal void ApplyFields(object target, params string[] skip)
    {
        var type = target.GetType();
        foreach (var (k, v) in _map.Children)
        {
            var key = YamlNodes.Text(k) ?? string.Empty;
            if (Array.IndexOf(skip, key) >= 0) continue;
            _read.Add(key);
            var field = SceneFields.Find(type, key);
            if (field is null) { _session.Error(_ctx.At(k), ComponentBuilder.NoField(type, type.Name, key)); continue; }
            _session.Assign(target, field, v, _ctx);
        }
    }
}
