/*
 * Turns a scene into text that depends only on its content, so two separately built scenes can be
 * compared as strings. Of walks the objects in the order CollectObjects gives and prints each
 * one's pose, then its components with their scene fields. Value formats one field and calls
 * itself for the items of collections, while Listener formats one event listener and goes back to
 * Value for its argument.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.Tests.Content;

/// <summary>
/// A text picture of a scene (objects, poses, components and every scene field, references as
/// paths), so two builds can be compared for sameness without sharing objects.
/// </summary>
internal static class SceneDump
{
    public static string Of(Scene scene)
    {
        var sb = new StringBuilder();
        var all = new List<GameObject>();
        scene.CollectObjects(all);
        foreach (var go in all)
        {
            var t = go.Transform;
            sb.Append(t.Path).Append(" tag=").Append(go.Tag).Append(" layer=").Append(go.Layer).Append(" active=").Append(go.ActiveSelf)
              .Append(" pos=").Append(t.LocalPosition).Append(" rot=").Append(t.LocalRotation).Append(" scale=").Append(t.LocalScale).Append('\n');
            foreach (var c in go.Components)
            {
                // The pose is already on the object's own line.
                if (c is Transform) continue;
                sb.Append("  ").Append(c.GetType().Name).Append(" enabled=").Append(c.Enabled).Append('\n');
                foreach (var f in SceneFields.For(c.GetType()))
                    sb.Append("    ").Append(f.Name).Append('=').Append(Value(f.GetValue(c))).Append('\n');
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// The order of the arms matters: strings and dictionaries are enumerable too, so they must be
    /// matched before the general list arm. Objects and components print as a path and are not
    /// entered, so references that form a circle still end. Numbers use the invariant culture, so
    /// 1.5 reads the same on any machine.
    /// </summary>
    private static string Value(object? v) => v switch
    {
        null => "null",
        GameObject go => "@" + go.Transform.Path,
        Component c => "@" + c.GameObject.Transform.Path + ":" + c.GetType().Name,
        string s => '"' + s + '"',
        SceneEvent e => "[" + string.Join(", ", e.SceneListeners.Select(Listener)) + "]",
        IDictionary d => "{" + string.Join(", ", d.Keys.Cast<object>().Select(k => $"{k}: {Value(d[k])}")) + "}",
        IEnumerable list when v is not string => "[" + string.Join(", ", list.Cast<object?>().Select(Value)) + "]",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ when v.GetType().GetProperty("SceneListeners") is { } p => "[" + string.Join(", ", ((IEnumerable<SceneEventListener>)p.GetValue(v)!).Select(Listener)) + "]",
        _ => v.GetType().Name + ":" + v,
    };

    /// <summary>
    /// A listener without an argument prints "()", one whose argument is null prints "(null)", so
    /// the two stay distinct.
    /// </summary>
    private static string Listener(SceneEventListener l) =>
        $"{l.Target.Transform.Path}.{l.Operation}({(l.HasArgument ? Value(l.Argument) : "")}){(l.ComponentType is null ? "" : " on " + l.ComponentType.Name)}";
}
