using Ashwood.Platform.Core;

namespace Ashwood.Game.Monsters;

/// <summary>
/// The monster that is suddenly somewhere else: on its first physics step and then every
/// <see cref="coolDown"/> seconds it appears at one of the points tagged "Point1" to "Point6",
/// drawn at random, without walking in between.
/// </summary>
public sealed class Morv : Component
{
    /// <summary>Teleporting on; off, the monster stays where it is.</summary>
    public bool NoKill = true;

    /// <summary>Seconds between appearances; 0 in the scene means 20.</summary>
    public float coolDown;

    [NotSceneField] public Transform? myTransform;
    [NotSceneField] public Transform? target;
    [NotSceneField] public string teg = "";
    [NotSceneField] public int rand;
    [NotSceneField] public float attackTimer;

    private static readonly string[] Tags = ["Point1", "Point2", "Point3", "Point4", "Point5", "Point6"];
    private int _warned;

    protected override void Awake() => myTransform = Transform;

    protected override void Start()
    {
        attackTimer = 0f;
        if (coolDown == 0f) coolDown = 20f;
    }

    protected override void FixedUpdate()
    {
        if (!NoKill) return;
        if (attackTimer > 0f)
        {
            attackTimer -= Time.DeltaTime;
            if (attackTimer > 0f) return;
            attackTimer = 0f;
        }
        Teleport();
    }

    private void Teleport()
    {
        rand = Random.Range(1, 7);
        teg = Tags[rand - 1];
        attackTimer = coolDown;
        var point = World.FindWithTag(teg);
        if (point is null)
        {
            // Each missing point is named once; the monster stays where it is until a point is drawn that exists.
            var bit = 1 << rand;
            if ((_warned & bit) == 0)
            {
                _warned |= bit;
                Log.Warning($"Teleporting monster '{Name}' found no point tagged \"{teg}\": it stays where it is");
            }
            return;
        }
        target = point.Transform;
        (myTransform ?? Transform).Position = target.Position;
    }
}
