using Ashwood.Platform.Content;
using Ashwood.Platform.Core;
using Ashwood.Platform.Tests.Content.Fixtures;

namespace Ashwood.Platform.Tests.Content;

/// <summary>Libraries that see the platform and these fixtures only, and scenes read from text.</summary>
internal static class ContentKit
{
    public static ContentLibrary Library(string? root = null) =>
        new(root, [typeof(KindsHolder).Assembly], includeLoadedAssemblies: false);

    public static Scene Read(string yaml, ContentLibrary? library = null) =>
        (library ?? Library()).ReadScene("Test", yaml, "scenes/Test.yaml");

    /// <summary>The mistakes a scene text has (none means it built).</summary>
    public static IReadOnlyList<ContentError> Errors(string yaml, ContentLibrary? library = null)
    {
        try
        {
            Read(yaml, library);
            return [];
        }
        catch (ContentLoadException e)
        {
            return e.Errors;
        }
    }

    public static T Component<T>(this Scene scene, string path) where T : Component =>
        scene.FindPath(path)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} at '{path}'");
}
