using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Rendering;

namespace Ashwood.Bench.Rendering;

/// <summary>
/// A generated level of boxes in the style of the game's levels: a 200 m square of walled yards,
/// pillars and crates in four materials, eight lamps, a low sun, fog, and the player's camera at eye
/// height in one corner with a flashlight.
/// </summary>
internal static class RenderLevelGenerator
{
    public const string SceneName = "Level";

    /// <summary>An empty scene for <see cref="Populate"/> to fill once it is loaded.</summary>
    public static CodeSceneSource Scenes() => new CodeSceneSource().Add(SceneName, _ => { });

    public static HeadlessHost Create(int boxes, bool isStatic, int quality = 4)
    {
        var host = new HeadlessHost(Scenes(), log: new GameLog { ToConsole = false });
        host.Load(SceneName);
        Populate(host.World, boxes, isStatic, quality);
        host.Step(3);
        return host;
    }

    /// <summary>Fills the loaded scene of any host, headless or windowed; returns the player's camera object.</summary>
    public static GameObject Populate(World w, int boxes, bool isStatic, int quality = 4)
    {
        w.GetSystem<QualitySettings>().SetQualityLevel(quality);
        Material[] mats =
        [
            new(new Color(0.7f, 0.7f, 0.68f)) { Name = "Concrete" },
            new(new Color(0.55f, 0.3f, 0.22f)) { Name = "Brick" },
            new(new Color(0.35f, 0.4f, 0.3f)) { Name = "Rust" },
            new(new Color(0.45f, 0.35f, 0.25f)) { Name = "Wood" },
        ];
        var rng = new GameRandom(7);
        for (int i = 0; i < boxes; i++)
        {
            GameObject go = w.CreateObject("Box" + i);
            go.Transform.Position = new Vector3(rng.Range(-100f, 100f), rng.Range(0f, 3f), rng.Range(-100f, 100f));
            go.Transform.LocalScale = new Vector3(rng.Range(0.5f, 6f), rng.Range(0.5f, 4f), rng.Range(0.3f, 6f));
            go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, rng.Range(0f, 6.28f));
            go.AddComponent<MeshFilter>().Mesh = PrimitiveMeshes.Box;
            MeshRenderer r = go.AddComponent<MeshRenderer>();
            r.SharedMaterial = mats[i % mats.Length];
            r.IsStatic = isStatic;
        }
        for (int i = 0; i < 8; i++)
        {
            Light lamp = w.CreateObject("Lamp" + i).AddComponent<Light>();
            lamp.Transform.Position = new Vector3(-80f + i * 20f, 3f, -80f + i * 18f);
            lamp.Color = new Color(1f, 0.7f, 0.4f);
            lamp.Intensity = 2f;
            lamp.Range = 15f;
        }
        Light sun = w.CreateObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(-0.7f, 0.3f, 0f);

        GameObject player = w.CreateObject("PlayerCamera");
        player.Tag = "MainCamera";
        player.Transform.Position = new Vector3(-95f, 1.7f, -95f);
        player.Transform.LookAt(new Vector3(0f, 1f, 0f));
        player.AddComponent<Camera>();
        Light torch = w.CreateObject("Flashlight", player).AddComponent<Light>();
        torch.Type = LightType.Spot;
        torch.Range = 20f;
        torch.Intensity = 2f;
        w.GetSystem<QualitySettings>().ShadowDistance = 45f;
        return player;
    }
}
