using System.Collections;
using System.Numerics;
using Ashwood.Game.Creatures;
using Ashwood.Platform.Core;
using Ashwood.Platform.Prefs;
using Xunit;

namespace Ashwood.Game.Tests.Creatures;

/// <summary>Creature tests share class-wide scratch lists and the master mind's static field.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class CreatureCollection
{
    public const string Name = "Creatures";
}

/// <summary>A headless world with one scene built by the test, its master mind made as at start-up.</summary>
internal static class CreatureStage
{
    public static HeadlessHost Open(Action<Scene> build, int seed = 12345)
    {
        var source = new CodeSceneSource().Add("S", build).Add("Other", _ => { });
        var host = new HeadlessHost(source, new MemoryPreferenceStore(), seed, log: GameLog.ForTests());
        CreatureMasterMind.Init(host.World);
        host.Log.StartCapture();
        host.Load("S");
        return host;
    }

    public static GameObject Obj(this Scene s, string name, Vector3 position = default)
    {
        var go = s.CreateObject(name);
        go.Transform.Position = position;
        return go;
    }

    public static T Find<T>(this HeadlessHost host, string name) where T : class =>
        host.World.Find(name)!.GetComponent<T>()!;
}

/// <summary>A behaviour that writes every call it gets into a shared journal.</summary>
public class Recorder : CreatureBehaviour, IPreparableBehaviour, IInitializableBehaviour, IDeinitializableBehaviour,
    ICoroutineUpdatableBehaviour, ISeeEnemySignalListener, IGotDamageSignalHandler, IAttackHasStartedSignalHandler
{
    public List<string> journal = new();
    public string label = "R";
    public Action<Recorder>? onDamageHook;

    public CreatureBrain? Owner => GetComponent<CreatureBrain>();

    public int Ticks;

    public void PrepareBehaviour() => journal.Add(label + ".prepare");
    public void Initialize() => journal.Add(label + ".init");
    public void Deinitialize() => journal.Add(label + ".deinit");

    public IEnumerator UpdateCoroutine()
    {
        journal.Add(label + ".sequence");
        while (true)
        {
            Ticks++;
            yield return null;
        }
    }

    public void OnSeeEnemy(CreatureBrain brain, CreatureTarget enemy) => journal.Add(label + ".see");
    public void OnDamage(float amount, CreatureTarget? target)
    {
        journal.Add($"{label}.damage {amount}");
        onDamageHook?.Invoke(this);
    }
    public void OnAttackStarted() => journal.Add(label + ".attackStarted");
}

/// <summary>A second kind, to tell classes apart.</summary>
public sealed class OtherRecorder : Recorder;

/// <summary>A behaviour with a per-frame update.</summary>
public sealed class FrameBehaviour : CreatureBehaviour, IUpdatableBehaviour
{
    public int Updates;
    public Action? onUpdate;
    public void UpdateBehaviour()
    {
        Updates++;
        onUpdate?.Invoke();
    }
}
