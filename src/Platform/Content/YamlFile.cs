using YamlDotNet.Core;
using YamlDotNet.Core.Events;
using YamlDotNet.RepresentationModel;
using YamlDotNet.Serialization;

namespace Ashwood.Platform.Content;

/// <summary>
/// Parses one content file; a syntax mistake, or a file past the reader's limits (see
/// <see cref="GuardedParser"/>), becomes an error at its position instead of an exception.
/// </summary>
internal static class YamlFile
{
    public static YamlNode? Parse(string text, string file, List<ContentError> errors)
    {
        var stream = new YamlStream();
        try
        {
            stream.Load(GuardedParser.Over(text));
        }
        catch (Exception e) when (e is YamlException or InvalidOperationException or ArgumentException)
        {
            var (at, message) = Describe(e, text);
            errors.Add(new ContentError(new ContentPosition(file, (int)at.Line, (int)at.Column), message));
            return null;
        }
        if (stream.Documents.Count == 0)
        {
            errors.Add(new ContentError(new ContentPosition(file, 1, 1), "the file is empty"));
            return null;
        }
        if (stream.Documents.Count > 1)
            errors.Add(new ContentError(new ContentPosition(file, (int)stream.Documents[1].RootNode.Start.Line, 1), "a content file holds one document"));
        return stream.Documents[0].RootNode;
    }

    /// <summary>
    /// Where and what a parse failure is. The parser reports some mistakes (an unclosed flow
    /// list) without a position; those point at the last place it still understood.
    /// </summary>
    public static (Mark At, string Message) Describe(Exception e, string text)
    {
        while (e is YamlException { InnerException: { } inner } && inner is YamlException or InvalidOperationException or ArgumentException) e = inner;
        if (e is YamlLimitException limit) return (limit.Start, limit.Message);
        if (e is YamlException y) return (y.Start, $"not valid YAML: {InOurWords(y.Message)}");
        return (LastGoodMark(text), "not valid YAML: " + Lost);
    }

    private const string Lost = "the text stops making sense here (an unclosed bracket or quote, or a bad indent?)";

    /// <summary>
    /// The parser's complaint said the way a content author thinks about the file, so the log
    /// speaks one language whoever found the mistake.
    /// </summary>
    public static string InOurWords(string parserMessage)
    {
        var m = parserMessage.ToLowerInvariant();
        if (m.Contains("block collection", StringComparison.Ordinal)) return "a list item is out of line with the list around it (a bad indent, or '- ' missing?)";
        if (m.Contains("block mapping", StringComparison.Ordinal)) return "a line is out of line with the map around it (a bad indent, or ':' missing?)";
        if (m.Contains("simple key", StringComparison.Ordinal)) return "expected 'key: value' here";
        if (m.Contains("mapping values are not allowed", StringComparison.Ordinal)) return "a ':' where no map can start (quote a text that holds ': ')";
        if (m.Contains("quoted scalar", StringComparison.Ordinal)) return "a quoted text is never closed";
        if (m.Contains("flow sequence", StringComparison.Ordinal)) return "a [list] lacks a ',' or its closing ']'";
        if (m.Contains("flow mapping", StringComparison.Ordinal)) return "a {map} lacks a ',' or its closing '}'";
        if (m.Contains("tab", StringComparison.Ordinal) && m.Contains("indent", StringComparison.Ordinal)) return "a tab used to indent; content files indent with spaces";
        if (m.Contains("cannot start any token", StringComparison.Ordinal)) return "a character that cannot begin a value here (a tab used to indent? quote the text)";
        if (m.Contains("duplicate key", StringComparison.Ordinal)) return "a key is written twice in one map";
        if (m.Contains("anchor", StringComparison.Ordinal) && (m.Contains("not found", StringComparison.Ordinal) || m.Contains("does not exist", StringComparison.Ordinal) || m.Contains("precede", StringComparison.Ordinal))) return "an alias names no anchor written before it in this object";
        if (m.Contains("anchor", StringComparison.Ordinal) || m.Contains("alias", StringComparison.Ordinal)) return "an anchor or alias is badly written";
        if (m.Contains("tag", StringComparison.Ordinal)) return "a '!' tag is badly written (content files use no tags)";
        if (m.Contains("directive", StringComparison.Ordinal)) return "a '%' directive is badly written (content files need none)";
        if (m.Contains("block scalar", StringComparison.Ordinal) || m.Contains("indentation", StringComparison.Ordinal)) return "a block of text is indented wrongly";
        if (m.Contains("document", StringComparison.Ordinal)) return "a file holds one document; '---' or '...' is out of place";
        return Lost;
    }

    /// <summary>Reads the node at the parser's position (the parser is inside a document).</summary>
    public static YamlNode ReadNode(IParser parser, IDeserializer deserializer)
    {
        if (parser.Accept<MappingStart>(out _)) return deserializer.Deserialize<YamlMappingNode>(parser);
        if (parser.Accept<SequenceStart>(out _)) return deserializer.Deserialize<YamlSequenceNode>(parser);
        return deserializer.Deserialize<YamlScalarNode>(parser);
    }

    /// <summary>Where the parser last understood the text, for mistakes it reports without a position.</summary>
    public static Mark LastGoodMark(string text)
    {
        var parser = new Parser(new StringReader(text));
        var last = Mark.Empty;
        try
        {
            while (parser.MoveNext()) last = parser.Current!.Start;
        }
        catch (YamlException e)
        {
            return e.Start;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
        }
        return last;
    }
}
