namespace Ashwood.Platform.Content;

/// <summary>
/// A scene, prefab or asset that could not be built. Carries every error found in the files
/// involved, so one failed load shows all of its mistakes at once.
/// </summary>
public sealed class ContentLoadException : Exception
{
    public ContentLoadException(string what, IReadOnlyList<ContentError> errors)
        : base(Describe(what, errors))
    {
        Errors = errors;
    }

    public IReadOnlyList<ContentError> Errors { get; }

    private static string Describe(string what, IReadOnlyList<ContentError> errors)
    {
        var sb = new System.Text.StringBuilder();
        sb.Append(what).Append(" has ").Append(errors.Count).Append(errors.Count == 1 ? " error:" : " errors:");
        foreach (var e in errors) sb.Append('\n').Append(e);
        return sb.ToString();
    }
}
