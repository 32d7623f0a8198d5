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
        if (e is YamlException y) return (y.Start, $"not valid YAML: {y.Message}");
        return (LastGoodMark(text), "not valid YAML: the text stops making sense here (an unclosed bracket or quote, or a bad indent?)");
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
