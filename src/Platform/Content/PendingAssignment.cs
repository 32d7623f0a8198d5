using System.Reflection;
using YamlDotNet.RepresentationModel;

namespace Ashwood.Platform.Content;

/// <summary>
/// A field value waiting until every object of the load exists, so that object paths may point
/// forward. Values given in code as the field's own type are stored as they are.
/// </summary>
internal sealed record PendingAssignment(object Target, FieldInfo Field, YamlNode? Node, object? Direct, ReadContext Context);
