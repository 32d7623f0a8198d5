namespace Ashwood.Platform.Content;

/// <summary>
/// A scene, prefab or asset that could not be built. Carries every error found in the files
/// involved, so one failed load shows all of its mistakes at once.
/// </summary>
public sealed class ContentLoadException : Exception
{
    public ContentLoadException(string what, IReadOnlyList<ContentError> errors)
        : this(what, Sorted(errors), sorted: true)
    {
    }

    private ContentLoadException(string what, ContentError[] errors, bool sorted)
        : base(Describe(what, errors))
    {
        _ = sorted;
        Errors = errors;
    }

    public IReadOnlyList<ContentError> Errors { get; }

    /// <summary>File by file (in the order the files came up), then by line and column.</summary>
    private static ContentError[] Sorted(IReadOnlyList<ContentError> errors)
    {
        var fileOrder = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var e in errors) fileOrder.TryAdd(e.File, fileOrder.Count);
        return errors.Select((e, i) => (e, i))
            .OrderBy(x => fileOrder[x.e.File]).ThenBy(x => x.e.Line).ThenBy(x => x.e.Column).ThenBy(x => x.i)
            .Select(x => x.e).ToArray();
    }

    private static string Describe(string what, IReadOnlyList<ContentError> errors)
    {
        var sb = new System.Text.StringBuilder();
        sb.Append(what).Append(" has ").Append(errors.Count).Append(errors.Count == 1 ? " error:" : " errors:");
        foreach (var e in errors) sb.Append('\n').Append(e);
        return sb.ToString();
    }
}
