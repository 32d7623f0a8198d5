using System.Runtime.CompilerServices;
using Ashwood.Platform.Core;
using YamlDotNet.RepresentationModel;

namespace Ashwood.Platform.Content;

/// <summary>
/// Where a value being read came from (for error positions), what its object paths mean, and
/// the object whose component holds it (relative paths such as "../Door" start there).
/// Values from scenes built in code have no line; their errors name the scene instead.
/// </summary>
internal readonly record struct ReadContext(string File, bool FromCode, ReferenceScope? Scope, GameObject? Self = null)
{
    // Values a prefab parameter put in place keep the position they were written at (the
    // placing file's argument, or the prefab's own expression), so errors point there.
    private static readonly ConditionalWeakTable<YamlNode, StrongBox<ContentPosition>> Moved = new();

    public static void Remember(YamlNode node, ContentPosition at) => Moved.AddOrUpdate(node, new StrongBox<ContentPosition>(at));

    public ContentPosition At(YamlNode node)
    {
        if (Moved.TryGetValue(node, out var box)) return box.Value;
        return FromCode ? new ContentPosition(File, 0, 0) : new ContentPosition(File, (int)node.Start.Line, (int)node.Start.Column);
    }

    public ContentPosition At(YamlDotNet.Core.Mark mark) =>
        FromCode ? new ContentPosition(File, 0, 0) : new ContentPosition(File, (int)mark.Line, (int)mark.Column);

    public ContentPosition Nowhere => new(File, 0, 0);
}
