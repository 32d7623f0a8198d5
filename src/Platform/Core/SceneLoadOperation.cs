namespace Ashwood.Platform.Core;

/// <summary>
/// A background scene load. A sequence can yield it to wait until the new scene is live.
/// Progress runs 0–0.9 while the scene is prepared and reaches 1 when it is switched in.
/// </summary>
public sealed class SceneLoadOperation : IAwaitable
{
    internal Task<Scene>? Task;
    private volatile float _buildProgress;

    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    /// <summary>When false the prepared scene waits (at progress 0.9) until set true.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public float Progress => IsDone ? 1f : Math.Min(0.9f, _buildProgress * 0.9f);

    public bool IsDone { get; internal set; }

    /// <summary>False when the load was refused or failed; the current scene then stays.</summary>
    public bool Succeeded { get; internal set; }

    /// <summary>Raised on the main thread once the load finished (either way).</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void ReportBuild(float p) => _buildProgress = p;

    internal void Finish(bool ok)
    {
        IsDone = true;
        Succeeded = ok;
        Completed?.Invoke(this);
    }

    internal static SceneLoadOperation Refused(string name)
    {
        var op = new SceneLoadOperation(name) { IsDone = true };
        return op;
    }
}
