using Ashwood.Platform.Animation;
using Ashwood.Platform.Core;
using Ashwood.Platform.Level;
using Ashwood.Platform.Rendering;

namespace Ashwood.Game.Creatures;

/// <summary>
/// Grows a creature's body from its kind: joints under a "Rig" child, skinned with fur and
/// flesh made in code, hit boxes on the body and head (the head takes more), and the animator's
/// states (Idle, Walk, Run, Strike, Hurt, Death) with walk and run following "Speed". Built on
/// the loading thread with the level; a copy spawned later (a corpse) grows itself when it wakes.
/// </summary>
public sealed class CreatureModel : Component, ILevelPart
{
    public CreatureKind kind = CreatureKind.Dog;

    /// <summary>Uniform scale of the whole body.</summary>
    public float size = 1f;

    public int seed = 1;
    public Color furColor = new(0.34f, 0.29f, 0.23f);
    public Color fleshColor = new(0.62f, 0.36f, 0.33f);
    public Color veinColor = new(0.25f, 0.08f, 0.12f);
    public Color eyeColor = new(1f, 0.62f, 0.2f);

    /// <summary>Shootable body and head parts (a corpse has none).</summary>
    public bool hitBoxes = true;

    public float headDamageMultiplier = 3f;

    /// <summary>A dead body: starts in its death pose and plays the fall once.</summary>
    public bool corpse;

    /// <summary>Ground speed in m/s at which the walk and run clips play at their own pace.</summary>
    public float walkClipSpeed = 1.6f;
    public float runClipSpeed = 6f;

    public int ExpandOrder => 20;

    // The body's solid parts, held off while the level is baked: a creature is not part of the
    // ground the navigation mesh is made from.
    private readonly List<Platform.Physics.Collider> _bodyParts = new();

    public const string Idle = "Idle", Walk = "Walk", Run = "Run", Strike = "Strike", Hurt = "Hurt", Death = "Death";

    protected override void Awake()
    {
        if (Transform.Find(CreatureRig.RootName) is null) Expand(World.GetSystem<MaterialLibrary>());
    }

    public void Expand(MaterialLibrary looks)
    {
        if (Transform.Find(CreatureRig.RootName) is not null) return;
        var rig = new CreatureRig(GameObject, this, looks);
        switch (kind)
        {
            case CreatureKind.Hunter: HunterBody.Build(rig); break;
            case CreatureKind.Nest: NestBody.Build(rig); break;
            case CreatureKind.Spider: SpiderBody.Build(rig); break;
            default: DogBody.Build(rig); break;
        }
        Mount(rig.Root.Transform);
        if (kind != CreatureKind.Nest) HoldBodyParts();
        if (GetComponent<Animator>() is { } animator && animator.States.Length == 0) SetUp(animator);
    }

    /// <summary>
    /// Children the scene gave the creature under a joint's name ("Head", "Body", "Spine": hit
    /// boxes with their damage multipliers, a sound) move onto that joint, keeping their local
    /// pose, so they follow it as it moves.
    /// </summary>
    private void Mount(Transform rig)
    {
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = Transform.GetChild(i);
            if (child == rig || FindJoint(rig, child.GameObject.Name) is not { } joint) continue;
            child.SetParent(joint, false);
        }
    }

    private void HoldBodyParts()
    {
        var found = new List<Platform.Physics.Collider>();
        GameObject.GetComponentsInChildren(found, includeInactive: true);
        foreach (var c in found)
        {
            if (c.IsTrigger || c.GameObject == GameObject || !c.Enabled) continue;
            c.Enabled = false;
            _bodyParts.Add(c);
        }
    }

    protected override void Start()
    {
        foreach (var c in _bodyParts)
            if (!c.IsDestroyed) c.Enabled = true;
        _bodyParts.Clear();
    }

    private static Transform? FindJoint(Transform under, string name)
    {
        for (var i = 0; i < under.ChildCount; i++)
        {
            var c = under.GetChild(i);
            if (c.GameObject.Name == name) return c;
            if (FindJoint(c, name) is { } deeper) return deeper;
        }
        return null;
    }

    private void SetUp(Animator animator)
    {
        if (kind == CreatureKind.Nest)
        {
            animator.States =
            [
                new AnimatorStateEntry { Name = Idle, Clip = NestBody.Breathe() },
                new AnimatorStateEntry { Name = Strike, Clip = NestBody.Lash() },
                new AnimatorStateEntry { Name = Hurt, Clip = NestBody.Flinch() },
                new AnimatorStateEntry { Name = Death, Clip = NestBody.Collapse() },
            ];
            animator.DefaultState = corpse ? Death : Idle;
            return;
        }
        var hunter = kind == CreatureKind.Hunter;
        AnimatorStateEntry State(string name, AnimationClip clip, float clipSpeed = 0f) => new()
        {
            Name = name,
            Clip = clip,
            Speed = clipSpeed > 0f ? 1f / (clipSpeed * size) : 1f,
            SpeedParameter = clipSpeed > 0f ? CreatureMotion.SpeedParameter : "",
        };
        animator.States =
        [
            State(Idle, hunter ? HunterClips.Idle() : DogClips.Idle()),
            State(Walk, hunter ? HunterClips.Walk() : DogClips.Walk(), walkClipSpeed),
            State(Run, hunter ? HunterClips.Run() : DogClips.Run(), runClipSpeed),
            State(Strike, hunter ? HunterClips.Strike() : DogClips.Strike()),
            State(Hurt, hunter ? HunterClips.Hurt() : DogClips.Hurt()),
            State(Death, hunter ? HunterClips.Death() : DogClips.Death()),
        ];
        var walkFrom = 0.25f * size;
        var runFrom = (walkClipSpeed + runClipSpeed) * 0.5f * size;
        AnimatorTransitionEntry Go(string from, string to, AnimatorCondition when, float threshold) => new()
        {
            From = from,
            To = to,
            Parameter = CreatureMotion.SpeedParameter,
            Condition = when,
            Threshold = threshold,
            Duration = 0.2f,
        };
        animator.Transitions =
        [
            Go(Idle, Walk, AnimatorCondition.Greater, walkFrom),
            Go(Walk, Idle, AnimatorCondition.Less, walkFrom * 0.6f),
            Go(Walk, Run, AnimatorCondition.Greater, runFrom),
            Go(Run, Walk, AnimatorCondition.Less, runFrom * 0.85f),
        ];
        animator.DefaultState = corpse ? Death : Idle;
    }
}
