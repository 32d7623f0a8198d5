using Ashwood.Platform.Core;
using Ashwood.Platform.Prefs;

namespace Ashwood.Game.Tests.Flow;

/// <summary>
/// A headless game with one scene under test ("Here", built by the test) and empty scenes for the
/// names the test expects the flow to reach; any other name is refused as it would be in a build
/// without it. Every load request is recorded with the game time it was made at. Background loads
/// finish in frame order on the test's thread, so nothing depends on how fast a machine is.
/// </summary>
public sealed class FlowStage : IDisposable
{
    public const string Here = "Here";

    private readonly RecordingSource _source;

    public FlowStage(Action<Scene> build, params string[] targets)
    {
        _source = new RecordingSource(this);
        _source.Inner.Add(Here, build);
        foreach (var t in targets) _source.Inner.Add(t, _ => { });
        Host = new HeadlessHost(_source, Prefs, frameTime: 0.02, inlineLoads: true);
        Host.Log.StartCapture();
    }

    public MemoryPreferenceStore Prefs { get; } = new();

    public HeadlessHost Host { get; }

    public string Active => Host.World.Scenes.Active.Name;

    /// <summary>Scene names asked for since the scene opened, with the game time of each request.</summary>
    public List<(string Name, double Time)> Requests { get; } = new();

    /// <summary>Target scenes built so far, and whether each was built as a background load (one that reports progress).</summary>
    public List<(string Name, bool Background)> Builds { get; } = new();

    /// <summary>Game time of the scene's first frame, when its components started.</summary>
    public double OpenedAt { get; private set; }

    /// <summary>Opens the scene under test (after the test has set the prefs) and runs its first frame.</summary>
    public FlowStage Open()
    {
        Host.Load(Here);
        Requests.Clear();
        Host.Step();
        OpenedAt = Host.World.Time.Time;
        return this;
    }

    /// <summary>Runs until a load is requested; seconds since the scene opened, or null if none came within the limit.</summary>
    public double? SecondsUntilRequest(double limit = 30)
    {
        var frames = (int)(limit / 0.02) + 1;
        return Host.RunUntil(() => Requests.Count > 0, frames) ? Requests[0].Time - OpenedAt : null;
    }

    /// <summary>Runs frames until the scene changes.</summary>
    public bool AwaitSceneChange(int maxFrames = 2000) => Host.RunUntil(() => Active != Here, maxFrames);

    public void Dispose() => Host.Dispose();

    private sealed class RecordingSource(FlowStage stage) : ISceneSource
    {
        public CodeSceneSource Inner { get; } = new();

        public IReadOnlyCollection<string> SceneNames => Inner.SceneNames;

        public bool Contains(string name)
        {
            if (name != Here) stage.Requests.Add((name, stage.Host.World.Time.Time));
            return Inner.Contains(name);
        }

        public Scene Build(string name, IProgress<float>? progress)
        {
            if (name != Here)
                stage.Builds.Add((name, progress is not null));
            return Inner.Build(name, progress);
        }
    }
}
