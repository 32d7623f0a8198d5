using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Effects;
using Ashwood.Platform.Physics;
using Ashwood.Platform.Prefs;
using Xunit;

namespace Ashwood.Game.Tests.Player;

/// <summary>
/// The inventory's, temperature's and artefact hunt's notifications and counts are class-wide;
/// their tests run one at a time. The gas mask writes the class-wide curtain, so its tests sit in
/// the flow's collection instead.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PlayerStaticsCollection
{
    public const string Name = "Player statics";
}

/// <summary>Records the "Damage" message a body receives.</summary>
public sealed class DamageProbe : Component
{
    public readonly List<float> Amounts = new();

    public void Damage(float amount) => Amounts.Add(amount);
}

/// <summary>
/// A headless level whose frames are one physics step each, with a HUD of hazard indicators, a
/// player camera with the hazard effects, and bodies moved by hand between steps.
/// </summary>
internal sealed class PlayerStage : IDisposable
{
    public const float Dt = 0.02f;

    public PlayerStage(IPreferenceStore? prefs = null)
    {
        Prefs = prefs ?? new MemoryPreferenceStore();
        Host = new HeadlessHost(new CodeSceneSource().Add("Test", _ => { }), Prefs, frameTime: Dt);
        Host.Log.StartCapture();
        Host.Load("Test");
        Hud = World.CreateObject("Hud");
        Hud.Tag = "Hud";
        foreach (var n in new[] { "RAD1", "RAD2", "RAD3", "BIO1", "BIO2", "BIO3", "Serdce", "Holod" })
            World.CreateObject(n, Hud).SetActive(n.EndsWith('1'));
        Camera = World.CreateObject("PlayerCamera");
        Camera.Tag = "MainCamera";
        foreach (var e in new ImageEffect[] { Camera.AddComponent<VhsRewindDistortion>(), Camera.AddComponent<ChromaticTvDistortion>(), Camera.AddComponent<FilmGrain>(), Camera.AddComponent<Blur>(), Camera.AddComponent<Frost>() })
            e.Enabled = false;
    }

    public IPreferenceStore Prefs { get; }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public GameObject Hud { get; }

    public GameObject Camera { get; }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>The indicator level shown for a kind ("RAD" or "BIO"): 1, 2 or 3, or 0 when none or several show.</summary>
    public int Shown(string kind)
    {
        var shown = 0;
        for (var i = 1; i <= 3; i++)
        {
            if (!Hud.Transform.Find(kind + i)!.GameObject.ActiveSelf) continue;
            if (shown != 0) return 0;
            shown = i;
        }
        return shown;
    }

    public bool On<T>() where T : ImageEffect => Camera.GetComponent<T>()!.Enabled;

    public GameObject HudChild(string name) => Hud.Transform.Find(name)!.GameObject;

    /// <summary>A trigger volume with a zone script on it.</summary>
    public T Zone<T>(Vector3 at, float size = 4f, GameObject? parent = null) where T : Component => (T)Zone(typeof(T), at, size, parent);

    public Component Zone(Type type, Vector3 at, float size = 4f, GameObject? parent = null)
    {
        var go = World.CreateObject(type.Name, parent);
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(size);
        box.IsTrigger = true;
        return go.AddComponent(type);
    }

    /// <summary>A small kinematic body that records its damage; tagged "Player" unless told otherwise.</summary>
    public (Rigidbody Body, DamageProbe Probe) Body(Vector3 at, bool player = true, int layer = 0)
    {
        var go = World.CreateObject(player ? "Player" : "Crate");
        if (player) go.Tag = "Player";
        go.Layer = layer;
        go.Transform.Position = at;
        go.AddComponent<SphereCollider>().Radius = 0.3f;
        var rb = go.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        return (rb, go.AddComponent<DamageProbe>());
    }

    /// <summary>Moves a body and runs the step that notices it.</summary>
    public void MoveTo(Rigidbody body, Vector3 at)
    {
        body.MovePosition(at);
        Step();
    }

    public void Dispose() => Host.Dispose();
}
