using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Ashwood.Platform.Dialogue;

/// <summary>
/// Reads a localized text table from content/text: YAML (or JSON, which YAML reads too) of the form
/// <code>
/// languages: [ru, en]
/// fields:
///   NewGame: { ru: Новая игра, en: New game }
/// </code>
/// The table is named after the file; every field has a text in every listed language. Any mistake is a <see cref="FormatException"/> naming the
/// file, line and column, so a typo in a language code shows up at load, not as a silent English
/// label in the Russian menu.
/// </summary>
public static class TextTableFile
{
    /// <summary>Reads a table file; the table takes <paramref name="name"/>, or the file's name.</summary>
    public static LocalizedTextTable Load(string path, string? name = null)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new FormatException($"{path}: cannot be read: {e.Message}", e);
        }
        return Parse(name ?? Path.GetFileNameWithoutExtension(path), text, path);
    }

    /// <summary>Builds a table from file text; <paramref name="source"/> names it in errors.</summary>
    public static LocalizedTextTable Parse(string name, string text, string? source = null)
    {
        source ??= name;
        var stream = new YamlStream();
        try { stream.Load(Content.GuardedParser.Over(text)); }
        catch (YamlException e)
        {
            throw new FormatException($"{source}:{e.Start.Line}:{e.Start.Column}: {(e is Content.YamlLimitException ? e.Message : "not valid YAML: " + Content.YamlFile.InOurWords(e.Message))}", e);
        }
        catch (InvalidOperationException e)
        {
            // The parser gives up without a position on some unclosed lists and maps.
            throw new FormatException($"{source}: not readable as YAML: {Content.YamlFile.InOurWords(e.Message)}", e);
        }
        if (stream.Documents.Count == 0 || stream.Documents[0].RootNode is not YamlMappingNode root)
            throw new FormatException($"{source}: a text table is a mapping with 'languages' and 'fields'");

        var table = new LocalizedTextTable(name);
        var languages = Child(root, "languages", source) as YamlSequenceNode
            ?? throw Error(source, root, "'languages' must be a list of language codes");
        foreach (var node in languages)
        {
            var code = Scalar(node, source, "a language code");
            if (code.Length == 0) throw Error(source, node, "a language code cannot be empty");
            if (table.ContainsLanguage(code)) throw Error(source, node, $"language '{code}' is listed twice");
            table.AddLanguage(code);
        }

        var fields = Child(root, "fields", source) as YamlMappingNode
            ?? throw Error(source, root, "'fields' must map field names to their texts");
        foreach (var (keyNode, valueNode) in fields.Children)
        {
            var field = Scalar(keyNode, source, "a field name");
            if (valueNode is not YamlMappingNode texts)
                throw Error(source, valueNode, $"field '{field}' must map language codes to texts");
            if (texts.Children.Count == 0) throw Error(source, valueNode, $"field '{field}' has no texts");
            foreach (var (langNode, textNode) in texts.Children)
            {
                var lang = Scalar(langNode, source, "a language code");
                if (!table.ContainsLanguage(lang))
                    throw Error(source, langNode, $"field '{field}' has a text in '{lang}', which is not in 'languages'");
                table.Set(field, lang, Scalar(textNode, source, "a text"));
            }
            // A missing translation would show an empty caption in that language.
            foreach (var lang in table.Languages)
                if (!table.TryGetText(field, lang, out _)) throw Error(source, keyNode, $"field '{field}' has no text in '{lang}'");
        }

        foreach (var (key, _) in root.Children)
        {
            var k = key is YamlScalarNode { Value: var v } ? v : null;
            if (k is not ("languages" or "fields")) throw Error(source, key, $"unknown entry '{k}'");
        }
        return table;
    }

    private static YamlNode Child(YamlMappingNode map, string key, string source)
    {
        foreach (var (k, v) in map.Children)
            if (k is YamlScalarNode { Value: var s } && s == key) return v;
        throw Error(source, map, $"'{key}' is missing");
    }

    private static string Scalar(YamlNode node, string source, string what) =>
        node is YamlScalarNode s ? s.Value ?? "" : throw Error(source, node, $"expected {what}");

    private static FormatException Error(string source, YamlNode node, string message) =>
        new($"{source}:{node.Start.Line}:{node.Start.Column}: {message}");
}
