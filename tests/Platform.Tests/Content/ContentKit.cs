using Ashwood.Platform.Content;
using Ashwood.Platform.Core;
using Ashwood.Platform.Tests.Content.Fixtures;
using Xunit;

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

    /// <summary>
    /// Steps frames until a background load finishes. Headless frames take microseconds, so the
    /// limit is wall-clock time (the loading thread may wait for a pool thread), not frames.
    /// Returns the frames stepped.
    /// </summary>
    public static int StepUntilDone(this HeadlessHost host, SceneLoadOperation op, double seconds = 30)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var frames = 0;
        while (!op.IsDone && clock.Elapsed.TotalSeconds < seconds)
        {
            host.Step();
            frames++;
        }
        Assert.True(op.IsDone, $"the load of '{op.SceneName}' did not finish within {seconds} s");
        return frames;
    }

    public static T Component<T>(this Scene scene, string path) where T : Component =>
        scene.FindPath(path)?.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} at '{path}'");
}
