using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Ashwood.Platform.Content;

/// <summary>
/// A content file that breaks one of the reader's fixed limits: nesting deeper than
/// <see cref="GuardedParser.MaxDepth"/>, an alias inside the node it names, or aliases that
/// would expand past <see cref="GuardedParser.MaxAliasNodes"/> nodes. Reported like a syntax
/// mistake, at the offending place.
/// </summary>
internal sealed class YamlLimitException(Mark start, Mark end, string message) : YamlException(start, end, message);

/// <summary>
/// Passes a YAML parser's events through while holding every file to fixed limits, so no file
/// can overflow the stack of the code that reads it or make it walk an unbounded tree of
/// aliases. Every reader of content text reads through one of these.
/// </summary>
internal sealed class GuardedParser : IParser
{
    /// <summary>Deepest nesting of maps and lists a file may use; the game's deepest files use about twenty.</summary>
    public const int MaxDepth = 96;

    /// <summary>Nodes that aliases may add to a file, counting an alias as the whole node it repeats.</summary>
    public const int MaxAliasNodes = 20_000;

    private readonly IParser _inner;
    private readonly Dictionary<string, long> _anchorSizes = new(StringComparer.Ordinal);
    private readonly List<(string? Anchor, long Start)> _open = new();
    private long _expanded;
    private long _aliasNodes;

    public GuardedParser(IParser inner) => _inner = inner;

    public static GuardedParser Over(string text) => new(new Parser(new StringReader(text)));

    public ParsingEvent? Current => _inner.Current;

    public bool MoveNext()
    {
        if (!_inner.MoveNext()) return false;
        switch (_inner.Current)
        {
            case MappingStart or SequenceStart:
                var node = (NodeEvent)_inner.Current;
                if (_open.Count >= MaxDepth)
                    throw new YamlLimitException(node.Start, node.End, $"nested deeper than {MaxDepth} levels of maps and lists");
                _expanded++;
                _open.Add((node.Anchor.IsEmpty ? null : node.Anchor.Value, _expanded));
                break;
            case MappingEnd or SequenceEnd:
                if (_open.Count > 0)
                {
                    var (anchor, start) = _open[^1];
                    _open.RemoveAt(_open.Count - 1);
                    if (anchor is not null) _anchorSizes[anchor] = _expanded - start + 1;
                }
                break;
            case Scalar s:
                _expanded++;
                if (!s.Anchor.IsEmpty) _anchorSizes[s.Anchor.Value] = 1;
                break;
            case AnchorAlias alias:
                var name = alias.Value.Value;
                foreach (var (open, _) in _open)
                    if (open == name) throw new YamlLimitException(alias.Start, alias.End, $"alias '*{name}' is used inside the node it names");
                var size = _anchorSizes.TryGetValue(name, out var known) ? known : 1;
                _expanded += size;
                _aliasNodes += size;
                if (_aliasNodes > MaxAliasNodes)
                    throw new YamlLimitException(alias.Start, alias.End, $"aliases repeat more than {MaxAliasNodes} nodes in this file");
                break;
        }
        return true;
    }
}
