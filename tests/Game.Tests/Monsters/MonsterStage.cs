/*
 * Builds the level that monster AI tests run in and gives them handles to its parts. The
 * constructor opens a headless host through Arena, creates waypoints, player and monster in the
 * scene callback, and runs two steps before a test takes over. Tests then drive Host, call See or
 * read MonsterAt and Warnings, and dispose of the stage at the end.
 */
using System.Numerics;
using Ashwood.Game.Creatures;
using Ashwood.Game.Monsters;
using Ashwood.Game.Tests.Creatures;
using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;
using Ashwood.Platform.Navigation;

namespace Ashwood.Game.Tests.Monsters;

/// <summary>
/// A 40 x 40 m yard with a navigation mesh, one monster (agent, health, AI) at the origin, a
/// player carrying every sensor provider and a damage handler, and waypoints where asked.
/// </summary>
internal sealed class MonsterStage : IDisposable
{
    public readonly HeadlessHost Host;
    /// <summary>
    /// These fields are filled inside the callback given to Arena.Open, which the compiler cannot
    /// follow, hence the null! initialisers.
    /// </summary>
    public MonsterAI AI = null!;
    public Destructable Health = null!;
    public NavMeshAgent Agent = null!;
    public GameObject Player = null!;
    public DamageHandler PlayerHealth = null!;
    public readonly List<Waypoint> Waypoints = new();

    public MonsterStage(Vector3[]? waypoints = null, Vector3? player = null, Action<MonsterAI>? setup = null, Action<Scene, GameObject>? build = null)
    {
        Host = Arena.Open(s =>
        {
            // Passing null yields the two default waypoints; an empty array yields none.
            foreach (var p in waypoints ?? [new Vector3(-8, 0, -8), new Vector3(8, 0, -8)])
                Waypoints.Add(s.Obj("Waypoint", p).AddComponent<Waypoint>());
            Player = s.Obj("Player", player ?? new Vector3(0, 0, 12));
            Player.Tag = "Player";
            PlayerHealth = Player.AddComponent<DamageHandler>();
            PlayerHealth.maxHealth = 100f;
            Player.AddComponent<VisualSensorDataProvider>();
            Player.AddComponent<TouchSensorDataProvider>();
            Player.AddComponent<DamageSensorDataProvider>();
            Player.AddComponent<PlayerAudioSensorDataProvider>();
            var monster = s.Obj("Monster");
            monster.Tag = "Monstr";
            // The monster is inactive while components and settings are added. setup runs first,
            // then build, and both can still change what the AI starts with.
            monster.SetActive(false);
            Agent = monster.AddComponent<NavMeshAgent>();
            (Agent.Speed, Agent.Acceleration, Agent.AngularSpeed) = (3f, 30f, 720f);
            Health = monster.AddComponent<Destructable>();
            // Equal minimum and maximum delays take the randomness out of the patrol wait: it is
            // half a second.
            AI = monster.AddComponent<MonsterAI>();
            (AI.minPatroolDelay, AI.maxPatroolDelay) = (0.5f, 0.5f);
            setup?.Invoke(AI);
            build?.Invoke(s, monster);
            monster.SetActive(true);
        });
        Host.Step(2);
    }

    public T Provider<T>() where T : SensorDataProvider => Player.GetComponent<T>()!;

    /// <summary>
    /// Reports the player as seen by calling the AI's handler directly, whatever the distance or
    /// line of sight.
    /// </summary>
    public void See() => AI.OnBecomeVisible(Provider<VisualSensorDataProvider>());

    public Vector3 MonsterAt => AI.Transform.Position;

    public List<string> Warnings() =>
        Host.Log.Captured.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();

    public void Dispose() => Host.Dispose();
}
