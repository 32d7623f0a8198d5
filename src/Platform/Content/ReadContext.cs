using YamlDotNet.RepresentationModel;

namespace Ashwood.Platform.Content;

/// <summary>
/// Where a value being read came from (for error positions) and what its object paths mean.
/// Values from scenes built in code have no line; their errors name the scene instead.
/// </summary>
internal readonly record struct ReadContext(string File, bool FromCode, ReferenceScope? Scope)
{
    public ContentPosition At(YamlNode node) =>
        FromCode ? new ContentPosition(File, 0, 0) : new ContentPosition(File, (int)node.Start.Line, (int)node.Start.Column);

    public ContentPosition At(YamlDotNet.Core.Mark mark) =>
        FromCode ? new ContentPosition(File, 0, 0) : new ContentPosition(File, (int)mark.Line, (int)mark.Column);

    public ContentPosition Nowhere => new(File, 0, 0);
}
