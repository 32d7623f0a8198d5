using YamlDotNet.RepresentationModel;

namespace Ashwood.Platform.Content;

/// <summary>
/// A scene-event listener written in code, as a file writes one: the target object's path, the
/// operation's name, an optional fixed argument and an optional component class.
/// </summary>
public sealed record SceneListenerSpec(string Target, string Operation, object? Argument = null, string? Component = null)
{
    internal YamlMappingNode ToNode()
    {
        var map = new YamlMappingNode
        {
            { "target", new YamlScalarNode(Target) },
            { "operation", new YamlScalarNode(Operation) },
        };
        if (Argument is not null) map.Add("argument", YamlNodes.FromObject(Argument));
        if (Component is not null) map.Add("component", new YamlScalarNode(Component));
        return map;
    }
}
