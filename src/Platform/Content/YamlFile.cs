using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Ashwood.Platform.Content;

/// <summary>Parses one content file; a syntax mistake becomes an error at its position instead of an exception.</summary>
internal static class YamlFile
{
    public static YamlNode? Parse(string text, string file, List<ContentError> errors)
    {
        var stream = new YamlStream();
        try
        {
            stream.Load(new StringReader(text));
        }
        catch (YamlException e)
        {
            var message = e.InnerException is { } inner && inner.Message.Length > 0 ? $"{e.Message} ({inner.Message})" : e.Message;
            errors.Add(new ContentError(new ContentPosition(file, (int)e.Start.Line, (int)e.Start.Column), $"not valid YAML: {message}"));
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            var at = LastGoodMark(text);
            errors.Add(new ContentError(new ContentPosition(file, (int)at.Line, (int)at.Column), "not valid YAML: the text stops making sense here (an unclosed bracket or quote, or a bad indent?)"));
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

    /// <summary>Where the parser last understood the text, for mistakes it reports without a position.</summary>
    private static Mark LastGoodMark(string text)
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
