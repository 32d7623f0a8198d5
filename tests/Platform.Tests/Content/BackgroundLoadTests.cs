/*
 * Checks that a big scene can be built on another thread while the current one keeps running, and
 * that load steps take part in that work. The tests start from the small Start scene, begin
 * loading Big and step a headless host until the operation is done. Two private load steps serve
 * as probes: one records its thread and what it saw, the other throws.
 */
using Ashwood.Platform.Content;
using Ashwood.Platform.Core;
using Ashwood.Platform.Tests.Content.Fixtures;
using Xunit;

namespace Ashwood.Platform.Tests.Content;

public sealed class BackgroundLoadTests : IDisposable
{
    /// <summary>
    /// Has to be large enough for the load to span at least two stepped frames, which the first
    /// test demands.
    /// </summary>
    private const int Crates = 5000;

    private readonly ContentFolder _folder = new ContentFolder()
        .Write("scenes/Start.yaml", "objects:\n  - name: Clock\n    components: [UpdateCounter]\n")
        .Write("scenes/Big.yaml", GeneratedScene.Crates(Crates));

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_large_scene_loads_in_the_background_while_the_running_scene_keeps_stepping()
    {
        using var host = new HeadlessHost(_folder.Source());
        Assert.True(host.Load("Start"));
        var clock = host.World.Scenes.Active.Component<UpdateCounter>("Clock");
        // The clock may have run already, so later frames are counted from this value.
        var before = clock.frames;
        var progress = new List<float>();
        var op = host.World.Scenes.LoadSceneAsync("Big");

        var frames = 0;
        var clockTime = System.Diagnostics.Stopwatch.StartNew();
        // The wall-clock limit ends the loop if the load hangs.
        while (!op.IsDone && clockTime.Elapsed.TotalSeconds < 60)
        {
            Assert.Equal("Start", host.World.Scenes.Active.Name);
            progress.Add(op.Progress);
            host.Step();
            frames++;
        }

        Assert.True(op.Succeeded);
        Assert.True(frames >= 2, $"only {frames} frame(s) ran during the load");
        Assert.Equal(frames, clock.frames - before);
        // Sorting changes nothing exactly when progress never went backwards.
        Assert.Equal(progress.Order(), progress);
        // The last sample was taken before the load was done, and until then progress may reach
        // 0.9 at most.
        Assert.InRange(progress[^1], 0f, 0.9f);

        var big = host.World.Scenes.Active;
        Assert.Equal("Big", big.Name);
        Assert.Equal(Crates, big.Roots.Count);
        var first = big.Component<KindsHolder>("Crate0");
        Assert.True(first.IsActiveAndEnabled);
        // Crate0's event rings a bell on Crate1, and the last crate's target is Crate0's lid, so
        // links work both forwards and backwards through the file.
        first.onOpen.Invoke();
        Assert.Equal(1, big.Component<Bell>("Crate1/Lid").rings);
        Assert.Same(big.FindPath("Crate0/Lid"), big.Component<KindsHolder>($"Crate{Crates - 1}").target);
    }

    [Fact]
    public void Loading_a_scene_twice_gives_identical_scenes()
    {
        var source = _folder.Source();
        var a = source.Build("Big", null);
        var b = source.Build("Big", null);

        // The scenes must hold equal content but share no root object, or changing one would
        // change the other.
        Assert.NotSame(a.Roots[0], b.Roots[0]);
        Assert.Equal(SceneDump.Of(a), SceneDump.Of(b));
    }

    [Fact]
    public void Load_steps_run_on_the_loading_thread_after_the_fields_are_set()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var step = new RecordingStep();
        var source = _folder.Source().AddLoadStep(step);
        using var host = new HeadlessHost(source);
        Assert.True(host.Load("Start"));

        host.StepUntilDone(host.World.Scenes.LoadSceneAsync("Big"));

        Assert.NotEqual(mainThread, step.Thread);
        // A count of 5000 means that the links between objects were already resolved when the step
        // ran.
        Assert.Equal(Crates, step.TargetsSet);
        // What the step stored in Prepared has to arrive with the scene once it is active.
        Assert.Equal(Crates, host.World.Scenes.Active.Prepared[typeof(RecordingStep)]);
    }

    [Fact]
    public void A_failing_load_step_fails_the_load_and_the_scene_stays()
    {
        using var host = new HeadlessHost(_folder.Source().AddLoadStep(new FailingStep()));
        Assert.True(host.Load("Start"));

        var op = host.World.Scenes.LoadSceneAsync("Big");
        host.StepUntilDone(op);

        Assert.False(op.Succeeded);
        Assert.NotNull(host.World.Find("Clock"));
        Assert.True(host.Log.Contains(LogLevel.Error, "load step 'Bake' failed on scene 'Big': InvalidOperationException: no walkable floor"));
    }

    private sealed class RecordingStep : ISceneLoadStep
    {
        public int Thread { get; private set; }

        public int TargetsSet { get; private set; }

        public string Name => "Record";

        public void Prepare(Scene scene)
        {
            // A later run overwrites these values, so the test reads them after Big has loaded.
            Thread = Environment.CurrentManagedThreadId;
            var all = new List<GameObject>();
            scene.CollectObjects(all);
            TargetsSet = all.Count(go => go.GetComponent<KindsHolder>()?.target is not null);
            scene.Prepared[typeof(RecordingStep)] = TargetsSet;
        }
    }

    private sealed class FailingStep : ISceneLoadStep
    {
        public string Name => "Bake";

        public void Prepare(Scene scene)
        {
            // Start must still load through the same source, so the failure is limited to Big.
            if (scene.Name == "Big") throw new InvalidOperationException("no walkable floor");
        }
    }
}
