/*
 * Gives creature tests a walkable scene, ready-made creatures and a player that records the damage
 * it takes. Open schedules the navigation bake and then runs the caller's build; Creature returns
 * an inactive object, and Wake must follow to set its behaviours and activate it. See and Lose
 * raise the sight signals directly on a brain, so a test can give or take an enemy without eyes or
 * a line of sight.
 */
using System.Numerics;
using Ashwood.Game.Creatures;
using Ashwood.Platform.Core;
using Ashwood.Platform.Navigation;

namespace Ashwood.Game.Tests.Creatures;

/// <summary>Takes the creatures' damage message and counts it.</summary>
public sealed class DamageProbe : Component
{
    public readonly List<float> hits = new();
    public void Damage(float amount) => hits.Add(amount);
}

/// <summary>A flat 40 x 40 m yard with a navigation mesh, and helpers to put creatures and a player in it.</summary>
internal static class Arena
{
    public static readonly NavBuildSettings Settings = new()
    {
        CellSize = 0.25f,
        CellHeight = 0.1f,
        AgentRadius = 0.4f,
        AgentHeight = 2f,
        MaxClimb = 0.4f,
        MaxSlope = 45f,
    };

    /// <summary>
    /// The box is 0.2 m thick and centred at -0.1, so its top lies at height zero. For -20, -20,
    /// 20, 20 the centre is (0, -0.1, 0) and the size 40 x 0.2 x 40.
    /// </summary>
    public static void Floor(NavBuildInput input, float minX, float minZ, float maxX, float maxZ) =>
        input.AddBox(new Vector3((minX + maxX) / 2f, -0.1f, (minZ + maxZ) / 2f), new Vector3(maxX - minX, 0.2f, maxZ - minZ));

    public static HeadlessHost Open(Action<Scene> build, Action<NavBuildInput>? floors = null, int seed = 12345) =>
        CreatureStage.Open(s =>
        {
            var input = new NavBuildInput();
            // A given floors callback replaces the default yard and is not added to it.
            if (floors is null) Floor(input, -20, -20, 20, 20);
            else floors(input);
            NavigationSystem.ScheduleBake(s, input, Settings);
            build(s);
        }, seed);

    /// <summary>A creature with a brain, an agent and health; the caller adds behaviours and picks the current and default.</summary>
    public static GameObject Creature(Scene s, string name, Vector3 position, params Type[] behaviours)
    {
        var go = s.Obj(name, position);
        // The object stays inactive while it is put together, so the brain is not enabled before
        // its behaviours exist.
        go.SetActive(false);
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = 4f;
        agent.Acceleration = 30f;
        agent.AngularSpeed = 720f;
        go.AddComponent<CreatureBrain>();
        go.AddComponent<CreatureHealth>();
        foreach (var t in behaviours) go.AddComponent(t);
        return go;
    }

    /// <summary>
    /// The two fields are set before the activation because a brain starts its current behaviour
    /// when it is first enabled. Either may be null.
    /// </summary>
    public static void Wake(GameObject creature, CreatureBehaviour? current, CreatureBehaviour? fallback)
    {
        var brain = creature.GetComponent<CreatureBrain>()!;
        brain.currentBehaviour = current;
        brain.defaultBehaviour = fallback;
        creature.SetActive(true);
    }

    public static CreatureTarget Player(Scene s, Vector3 position)
    {
        var go = s.Obj("Player", position);
        go.Tag = "Player";
        go.AddComponent<DamageProbe>();
        return go.AddComponent<CreatureTarget>();
    }

    public static void See(this CreatureBrain brain, CreatureTarget target) =>
        brain.RaiseSignal<ISeeEnemySignalListener>(l => l.OnSeeEnemy(brain, target));

    public static void Lose(this CreatureBrain brain, CreatureTarget target) =>
        brain.RaiseSignal<IStopVisualContactWithEnemySignalListener>(l => l.OnLostEnemySight(brain, target));

    /// <summary>
    /// Distance on the ground plane, ignoring height: (0, 5, 0) and (3, 0, 4) are 5 apart.
    /// </summary>
    public static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));
}
