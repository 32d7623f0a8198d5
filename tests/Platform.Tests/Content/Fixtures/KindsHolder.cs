/*
 * Receives the values that the content tests write in scenes and prefabs. Keys are matched to
 * fields by name and the initialisers are what remains when a key is absent, so renaming a field
 * or changing its initial value breaks the texts and asserts that rely on it.
 */
using System.Numerics;
using Ashwood.Platform.Animation;
using Ashwood.Platform.Audio;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.Tests.Content.Fixtures;

/// <summary>A component with one field of every kind a scene file can set.</summary>
public sealed class KindsHolder : Component
{
    public int count;
    public float speed;
    public double precise;
    public bool armed;
    public string? label = "default";
    public Mood mood;
    public Senses senses;
    public Vector2 v2;
    public Vector3 v3;
    public Vector4 v4;
    public Quaternion turn = Quaternion.Identity;
    public Color tint;
    public Color glow;
    public Color shade;
    public List<int> numbers = new();
    public string[] names = [];
    public Dictionary<string, float> weights = new();
    public Dictionary<string, List<string>> groups = new();
    public GameObject? target;
    public Transform? anchor;
    public Bell? bell;
    public Component? bellByClass;
    public GameObject[] waypoints = [];
    public Curve? fade;
    public Curve? namedCurve;
    public Gradient? sky;
    public Gradient? namedGradient;
    public AudioClip? clip;
    public AnimationClip? anim;
    public SceneEvent onOpen = new();
    public SceneEvent<float> onDamage = new();
    public GameObject? template;
    public Waypoint? point;
    public WaitRange range;
    public List<Waypoint> route = new();
    /// <summary>
    /// Starts non-null so that a written null can be told from a missing key.
    /// </summary>
    public int? maybe = 5;

    [SceneField]
    private float hidden = -1f;

    [NotSceneField]
    public float notBound;

    /// <summary>
    /// Lets tests read the private field; being a property, it cannot be set from a scene.
    /// </summary>
    public float Hidden => hidden;

    public float Prop { get; set; }
}
