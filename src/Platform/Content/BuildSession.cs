using System.Reflection;
using Ashwood.Platform.Core;
using YamlDotNet.RepresentationModel;

namespace Ashwood.Platform.Content;

/// <summary>
/// The state of one load: the errors found so far (in every file involved), the field values
/// waiting for their objects, the prefabs being expanded (to catch a prefab that contains
/// itself) and the prefab templates already built for fields. Never touches a live world.
/// </summary>
internal sealed class BuildSession
{
    private readonly List<PendingAssignment> _pending = new();
    private readonly List<string> _prefabStack = new();
    private readonly Dictionary<string, GameObject?> _templates = new(StringComparer.Ordinal);

    public BuildSession(ContentLibrary library, bool paced = false)
    {
        Library = library;
        Values = new ValueReader(this);
        Pacer = new LoadPacer(paced);
    }

    /// <summary>Called between objects so a background load collects its garbage in small steps.</summary>
    public LoadPacer Pacer { get; }

    public ContentLibrary Library { get; }

    public ValueReader Values { get; }

    public List<ContentError> Errors { get; } = new();

    public bool HasErrors => Errors.Count > 0;

    public void Error(ContentPosition at, string message) => Errors.Add(new ContentError(at, message));

    /// <summary>
    /// Sets a written field: at once when its value can't name an object, else once every object
    /// exists. A field's kind decides, so later writes of a field (overrides) still win.
    /// </summary>
    public void Assign(object target, FieldInfo field, YamlNode node, in ReadContext ctx)
    {
        if (field.FieldType == typeof(int) && field.IsDefined(typeof(LayerMaskFieldAttribute)))
        {
            if (Values.TryReadLayerMask(node, ctx, out var mask)) field.SetValue(target, mask);
        }
        else if (Values.NeedsObjects(field.FieldType)) _pending.Add(new PendingAssignment(target, field, node, null, ctx));
        else if (Values.TryRead(node, field.FieldType, ctx, out var value)) field.SetValue(target, value);
    }

    /// <summary>Sets a field to a value given in code, in the same order as written values.</summary>
    public void AssignDirect(object target, FieldInfo field, object? value, in ReadContext ctx)
    {
        if (Values.NeedsObjects(field.FieldType)) _pending.Add(new PendingAssignment(target, field, null, value, ctx));
        else field.SetValue(target, value);
    }

    /// <summary>Sets every waiting field, in the order they were written (so overrides win over a prefab's own values).</summary>
    public void ResolvePending()
    {
        // Index loop: a template built for a field adds its own values to the end.
        for (var i = 0; i < _pending.Count; i++)
        {
            if ((i & 255) == 255) Pacer.Step();
            var p = _pending[i];
            if (p.Node is null)
            {
                p.Field.SetValue(p.Target, p.Direct);
                continue;
            }
            if (Values.TryRead(p.Node, p.Field.FieldType, p.Context, out var value)) p.Field.SetValue(p.Target, value);
        }
        _pending.Clear();
    }

    /// <summary>Starts expanding a prefab; false (with an error) when it is already being expanded.</summary>
    public bool EnterPrefab(string name, ContentPosition at)
    {
        if (_prefabStack.Contains(name))
        {
            Error(at, $"prefab '{name}' contains itself ({string.Join(" -> ", _prefabStack)} -> {name})");
            return false;
        }
        _prefabStack.Add(name);
        return true;
    }

    public void ExitPrefab() => _prefabStack.RemoveAt(_prefabStack.Count - 1);

    /// <summary>A prefab built as a template for spawning (outside any scene), once per load.</summary>
    public GameObject? Template(string prefabName, ContentPosition at, YamlMappingNode? with = null, ReadContext withContext = default)
    {
        // Templates with arguments differ per use, so only plain ones are shared.
        if (with is not null) return Library.Prefabs.BuildInstance(prefabName, this, at, new PrefabArguments(with, withContext));
        if (_templates.TryGetValue(prefabName, out var cached)) return cached;
        var go = Library.Prefabs.BuildInstance(prefabName, this, at);
        _templates[prefabName] = go;
        return go;
    }
}
