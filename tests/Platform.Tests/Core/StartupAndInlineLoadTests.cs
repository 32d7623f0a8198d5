/*
 * Checks two things that happen around scene loads: hooks marked to run at start-up, and
 * background loads prepared inline on the calling thread. The private Hooks class supplies one
 * working hook, one that throws and one with an unsuitable signature, found by scanning this
 * assembly. Loader asks for a scene, holds it until it is prepared and then lets it activate,
 * while the test steps frame by frame and watches when the switch happens.
 */
using Ashwood.Platform.Core;
using Xunit;

namespace Ashwood.Platform.Tests.Core;

public class StartupAndInlineLoadTests
{
    private sealed class Keeper : Component;

    private static class Hooks
    {
        [RunAtStartup(Order = 1)]
        private static void MakeKeeper(World world)
        {
            var go = world.CreateObject("Keeper of the run");
            // Without this the object would go with the first scene change, and the search after
            // the two loads would find no keeper.
            world.Scenes.DontDestroyOnLoad(go);
            go.AddComponent<Keeper>();
        }

        [RunAtStartup(Order = 2)]
        private static void Fails(World world) => throw new InvalidOperationException("no power");

        /// <summary>
        /// Takes no World and returns a value, so it is reported as skipped instead of being
        /// called.
        /// </summary>
        [RunAtStartup(Order = 3)]
        private static int WrongShape() => 0;
    }

    [Fact]
    public void Start_up_hooks_run_once_per_world_and_their_objects_survive_scene_loads()
    {
        using var host = new HeadlessHost(new CodeSceneSource().Add("A", _ => { }).Add("B", _ => { }));
        host.Log.StartCapture();
        Assert.True(StartupHooks.Run(host.World, [typeof(Hooks).Assembly]));
        // False because this world has had its hooks run. A second pass would also have made a
        // second keeper.
        Assert.False(StartupHooks.Run(host.World, [typeof(Hooks).Assembly]));
        host.Load("A");
        host.Step();
        host.Load("B");
        host.Step();

        Assert.Single(host.World.FindObjectsOfType<Keeper>());
        // A broken hook is reported and the rest of the start goes on.
        Assert.True(host.Log.Contains(LogLevel.Error, "Start-up hook Hooks.Fails failed: no power"));
        Assert.True(host.Log.Contains(LogLevel.Error, "Start-up hook Hooks.WrongShape skipped"));
    }

    private sealed class Loader : Component
    {
        public readonly List<string> Journal = new();
        public SceneLoadOperation? Op;

        public System.Collections.IEnumerator Go()
        {
            // Kept in a field so that the test can still read the outcome after the switch.
            Op = Scenes.LoadSceneAsync("Next");
            Op.AllowSceneActivation = false;
            // With activation held, progress stops at 0.9, so that value means prepared rather
            // than finished.
            while (Op.Progress < 0.9f)
            {
                Journal.Add("waiting@" + Time.FrameCount);
                yield return null;
            }
            Journal.Add("ready@" + Time.FrameCount);
            Op.AllowSceneActivation = true;
        }
    }

    [Fact]
    public void Inline_background_loads_prepare_on_this_thread_at_the_end_of_the_asking_frame()
    {
        var thread = Environment.CurrentManagedThreadId;
        var builtOn = -1;
        var source = new CodeSceneSource()
            .Add("Here", _ => { })
            .Add("Next", _ => builtOn = Environment.CurrentManagedThreadId)
            .Add("Broken", _ => throw new InvalidOperationException("bad file"));
        using var host = new HeadlessHost(source, inlineLoads: true);
        host.Load("Here");
        var loader = host.World.CreateObject("Loader").AddComponent<Loader>();
        host.Step();
        loader.StartCoroutine(loader.Go());
        Assert.Equal(-1, builtOn);                     // nothing is built inside the call
        host.Step();
        Assert.Equal(thread, builtOn);
        Assert.Equal("Here", host.World.Scenes.Active.Name); // held until activation is allowed
        // In this frame Loader sees the load ready and releases it, and the switch follows within
        // the same step.
        host.Step();
        Assert.Equal("Next", host.World.Scenes.Active.Name);
        Assert.True(loader.Op!.Succeeded);

        var failed = host.World.Scenes.LoadSceneAsync("Broken");
        host.Step();
        // Done only means that the load is over. A failed one is done without having succeeded,
        // and the running scene stays active.
        Assert.True(failed.IsDone);
        Assert.False(failed.Succeeded);
        Assert.Equal("Next", host.World.Scenes.Active.Name);
    }
}
