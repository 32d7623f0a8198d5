using Ashwood.Platform.Core;
using YamlDotNet.RepresentationModel;

namespace Ashwood.Platform.Content;

/// <summary>
/// Sets one component's scene fields by name, as a scene file does: values are converted and
/// checked the same way (a path string for an object field, a colour as "#RRGGBB", a listener
/// list for an event), and applied once every object exists. A value already of the field's
/// type is stored as it is.
/// </summary>
public sealed class ComponentBuilder
{
    private readonly BuildSession _session;
    private readonly ReadContext _ctx;
    private readonly string _codeLabel;

    internal ComponentBuilder(BuildSession session, Component? component, ReadContext ctx)
    {
        _session = session;
        Component = component;
        _ctx = ctx with { Self = component?.GameObject };
        _codeLabel = component is null || !ctx.FromCode ? ctx.File : $"{ctx.File}, {component.GameObject.Transform.Path} {ScriptTypeCatalog.ScriptNameOf(component.GetType())}";
    }

    /// <summary>The component, or null when its class was not found (the error is already recorded).</summary>
    public Component? Component { get; }

    public ComponentBuilder Enabled(bool enabled)
    {
        if (Component is not null) Component.Enabled = enabled;
        return this;
    }

    /// <summary>Sets a field by its exact name.</summary>
    public ComponentBuilder Set(string field, object? value)
    {
        if (Component is null) return this;
        var ctx = _ctx.FromCode ? _ctx with { File = $"{_codeLabel}.{field}" } : _ctx;
        var info = SceneFields.Find(Component.GetType(), field);
        if (info is null)
        {
            _session.Error(ctx.Nowhere, NoField(Component.GetType(), ScriptTypeCatalog.ScriptNameOf(Component.GetType()), field));
            return this;
        }
        if (value is YamlNode node)
        {
            _session.Assign(Component, info, node, ctx);
            return this;
        }
        if (value is null ? !info.FieldType.IsValueType || Nullable.GetUnderlyingType(info.FieldType) is not null : info.FieldType.IsInstanceOfType(value))
        {
            _session.AssignDirect(Component, info, value, ctx);
            return this;
        }
        YamlNode written;
        try { written = YamlNodes.FromObject(value); }
        catch (ArgumentException e)
        {
            _session.Error(ctx.Nowhere, e.Message);
            return this;
        }
        _session.Assign(Component, info, written, ctx);
        return this;
    }

    /// <summary>A field written in a file: unknown names are reported at the key.</summary>
    internal void SetWritten(YamlNode key, string field, YamlNode value)
    {
        if (Component is null) return;
        if (field == "enabled" && SceneFields.Find(Component.GetType(), field) is null)
        {
            if (_session.Values.TryRead(value, typeof(bool), _ctx, out var on)) Component.Enabled = (bool)on!;
            return;
        }
        var info = SceneFields.Find(Component.GetType(), field);
        if (info is null)
        {
            _session.Error(_ctx.At(key), NoField(Component.GetType(), ScriptTypeCatalog.ScriptNameOf(Component.GetType()), field));
            return;
        }
        _session.Assign(Component, info, value, _ctx);
    }

    /// <summary>The error for a field name a class does not have, with the spelling meant when it differs only in case.</summary>
    internal static string NoField(Type type, string className, string field) =>
        SceneFields.Suggest(type, field) is { } meant
            ? $"{className} has no field '{field}' (scene files write it '{meant}')"
            : $"{className} has no field '{field}'";
}
