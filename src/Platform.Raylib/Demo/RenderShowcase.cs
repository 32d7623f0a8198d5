/*
 * Fills a scene supplied by the caller with a fixed test yard. Build makes the materials first,
 * then sends the fixed geometry through Static, which marks it static, while loose objects, lights
 * and cameras are created directly or through Lamp. Materials and some meshes are shared between
 * objects, so editing one changes its other users too. Two cameras with complementary layer masks
 * divide the result: one draws the yard, the other lays the radar over it. Positions come from
 * constants and small formulas, not random numbers, so the layout repeats from run to run.
 */
using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Effects;
using Ashwood.Platform.Rendering;

namespace Ashwood.Platform.Raylib.Demo;

/// <summary>
/// A small ruined yard at dusk that exercises the renderer: static walls and ramps (batched),
/// loose barrels, warm lamps and a toxic glow, a low sun with shadows, the player camera with a
/// flashlight, a HUD camera on top, and every screen effect present but off. The window smoke
/// test and the render screenshots use it.
/// </summary>
public static class RenderShowcase
{
    public const string SceneName = "RenderShowcase";

    /// <summary>
    /// The radar's layer and both camera masks use this one constant, so they stay in step when it
    /// changes.
    /// </summary>
    public const int HudLayer = 11;

    /// <summary>
    /// Only adds objects and clears nothing first, so calling it twice on one scene would lay a
    /// second yard over the first.
    /// </summary>
    public static void Build(Scene scene)
    {
        var concrete = new Material(new Color(0.78f, 0.80f, 0.76f)) { Name = "Concrete", MainTexture = ProceduralTextures.Concrete(128, new Color(0.72f, 0.74f, 0.70f)) };
        var brick = new Material(Color.White) { Name = "Brick", MainTexture = ProceduralTextures.Brick(128, new Color(0.55f, 0.30f, 0.22f), new Color(0.62f, 0.60f, 0.55f)) };
        // The texture scale of 12 repeats the small texture across the 80-unit plane instead of
        // stretching it.
        var ground = new Material(Color.White) { Name = "Ground", MainTexture = ProceduralTextures.Ground(128, new Color(0.36f, 0.40f, 0.22f), new Color(0.33f, 0.27f, 0.20f)), MainTextureScale = new Vector2(12f, 12f) };
        // Shared by the static posts and the loose barrels, so one material is drawn both ways.
        var rust = new Material(Color.White) { Name = "Rust", MainTexture = ProceduralTextures.RustedMetal(64, new Color(0.25f, 0.38f, 0.30f)) };
        var glow = new Material(new Color(0.3f, 1f, 0.4f)) { Name = "ToxicGlow", Unlit = true, EmissionColor = new Color(0.2f, 0.9f, 0.3f) };
        var lamp = new Material(new Color(1f, 0.85f, 0.6f)) { Name = "LampGlass", Unlit = true, EmissionColor = new Color(1f, 0.7f, 0.35f) };
        // The 0.8 alpha shows only because the blend mode is Transparent.
        var hud = new Material(new Color(0.1f, 0.9f, 0.5f, 0.8f)) { Name = "HudRadar", Unlit = true, BlendMode = BlendMode.Transparent, DoubleSided = true };

        Static(scene, "Ground", PrimitiveMeshes.CreatePlane(80f, 80f, 4), ground, Vector3.Zero, Vector3.One);

        // The ruin: walls with a doorway, a broken upper floor, a ramp up to it.
        var wall = PrimitiveMeshes.CreateBox(Vector3.One, 0.5f);
        Static(scene, "WallBack", PrimitiveMeshes.CreateBox(new Vector3(14f, 5f, 0.5f), 0.5f), brick, new Vector3(0f, 2.5f, 14f), Vector3.One);
        Static(scene, "WallLeft", PrimitiveMeshes.CreateBox(new Vector3(0.5f, 5f, 12f), 0.5f), concrete, new Vector3(-7f, 2.5f, 8f), Vector3.One);
        // The doorway is the gap between the two right walls: this one spans z 9 to 14 (11.5 ±
        // 2.5), the next z 2 to 6 (4 ± 2), leaving z 6 to 9 open. Moving or resizing either wall
        // changes the opening.
        Static(scene, "WallRightA", PrimitiveMeshes.CreateBox(new Vector3(0.5f, 3.5f, 5f), 0.5f), concrete, new Vector3(7f, 1.75f, 11.5f), Vector3.One);
        Static(scene, "WallRightB", PrimitiveMeshes.CreateBox(new Vector3(0.5f, 2.2f, 4f), 0.5f), concrete, new Vector3(7f, 1.1f, 4f), Vector3.One);
        Static(scene, "Floor2", PrimitiveMeshes.CreateBox(new Vector3(8f, 0.4f, 6f), 0.5f), concrete, new Vector3(-3f, 3.2f, 11f), Vector3.One);
        Static(scene, "Ramp", PrimitiveMeshes.CreateRamp(new Vector3(2.5f, 3f, 6f), 0.5f), concrete, new Vector3(3.5f, 1.5f, 5f), Vector3.One);
        for (int i = 0; i < 9; i++)
        {
            // Rubble and crates scattered in front.
            float x = -10f + i * 2.6f;
            // Remainders stand in for randomness. The steps i * 37 % 7 run 0, 2, 4, 6, 1, 3, 5, 0,
            // 2, so z stays between 1 and 6.4. For i = 3 that gives z = 1 + 6 * 0.9 = 6.4.
            float z = 1f + (i * 37 % 7) * 0.9f;
            // The remainders run 0, 3, 1, 4, 2 and repeat, giving sizes from 0.5 to 1.3. The unit
            // box is scaled by s and raised by half of s, so each crate rests on the ground
            // whatever its size.
            float s = 0.5f + (i * 13 % 5) * 0.2f;
            Static(scene, "Crate" + i, wall, i % 2 == 0 ? brick : concrete, new Vector3(x, s * 0.5f, z), new Vector3(s, s, s));
        }
        for (int i = 0; i < 6; i++)
        {
            // A row of fence posts into the fog shows the distance falloff.
            Static(scene, "Post" + i, wall, rust, new Vector3(-14f, 1f, 6f + i * 6f), new Vector3(0.3f, 2f, 0.3f));
        }

        // Loose things: barrels and a leaking drum.
        for (int i = 0; i < 3; i++)
        {
            GameObject barrel = scene.CreateObject("Barrel" + i);
            barrel.Transform.LocalPosition = new Vector3(-4f + i * 1.3f, 0.6f, 4.5f + (i % 2) * 0.8f);
            barrel.Transform.LocalScale = new Vector3(0.8f, 0.6f, 0.8f);
            barrel.AddComponent<MeshRenderer>().Mesh = PrimitiveMeshes.Capsule;
            // The renderer was added on the line above, so the lookup cannot return null. These
            // barrels are not marked static, unlike everything made by Static.
            barrel.GetComponent<MeshRenderer>()!.SharedMaterial = rust;
        }
        GameObject blob = scene.CreateObject("ToxicBlob");
        blob.Transform.LocalPosition = new Vector3(-2.5f, 0.35f, 9f);
        blob.Transform.LocalScale = new Vector3(1.4f, 0.7f, 1.4f);
        MeshRenderer blobR = blob.AddComponent<MeshRenderer>();
        blobR.Mesh = PrimitiveMeshes.Sphere;
        blobR.SharedMaterial = glow;
        // The toxic light sits just above this blob, which only marks the source and should not
        // throw a shadow from it.
        blobR.CastShadows = false;

        // Lights: a low warm sun, two sodium lamps, a toxic glow, a cold spot on the back wall.
        Light sun = scene.CreateObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Color = new Color(1f, 0.62f, 0.38f);
        sun.Intensity = 0.9f;
        // Yaw, pitch and roll are in radians: a pitch of 0.32 is about 18 degrees, which keeps the
        // sun low and the shadows long.
        sun.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(-0.7f, 0.32f, 0f);
        Lamp(scene, "LampA", new Vector3(-5f, 3.2f, 6f), new Color(1f, 0.72f, 0.4f), 2.2f, 9f, lamp);
        Lamp(scene, "LampB", new Vector3(5f, 2.6f, 12f), new Color(1f, 0.65f, 0.35f), 1.8f, 8f, lamp);
        // Type is not set here or in Lamp, so both rely on the default of Light; the sun and the
        // spots choose theirs explicitly.
        Light tox = scene.CreateObject("ToxicLight").AddComponent<Light>();
        tox.Transform.LocalPosition = new Vector3(-2.5f, 1f, 9f);
        tox.Color = new Color(0.3f, 1f, 0.35f);
        tox.Intensity = 2f;
        tox.Range = 6f;
        Light spot = scene.CreateObject("WallSpot").AddComponent<Light>();
        spot.Type = LightType.Spot;
        spot.Transform.LocalPosition = new Vector3(3f, 4.5f, 9f);
        // LookAt aims from the current position, so the position has to be set first. The same
        // order holds for the player camera below.
        spot.Transform.LookAt(new Vector3(1f, 1f, 14f));
        spot.Color = new Color(0.7f, 0.8f, 1f);
        spot.Intensity = 2.5f;
        spot.Range = 12f;
        spot.SpotAngle = 40f;

        // The player: eye height, looking into the yard, with a flashlight on the camera.
        GameObject player = scene.CreateObject("PlayerCamera");
        player.Tag = "MainCamera";
        player.Transform.LocalPosition = new Vector3(1.5f, 1.7f, -6f);
        player.Transform.LookAt(new Vector3(-0.5f, 1.2f, 9f));
        Camera cam = player.AddComponent<Camera>();
        cam.FieldOfView = 65f;
        // Everything except the HUD layer. The HUD camera's mask is the exact opposite, so an
        // object's layer decides which of the two draws it.
        cam.CullingMask = ~LayerMask.Of(HudLayer);
        // The effects are attached but switched off, so the plain picture comes first and a caller
        // can enable a single effect by fetching its component.
        player.AddComponent<VhsRewindDistortion>().Enabled = false;
        player.AddComponent<ChromaticTvDistortion>().Enabled = false;
        player.AddComponent<FilmGrain>().Enabled = false;
        player.AddComponent<Blur>().Enabled = false;
        player.AddComponent<Bloom>().Enabled = false;
        player.AddComponent<Frost>().Enabled = false;
        player.AddComponent<TvTape>().Enabled = false;
        player.AddComponent<ChromaticAberration>().Enabled = false;
        // As a child of the camera with no rotation of its own, the flashlight points wherever the
        // camera looks; the small offset puts it to one side of and below the eye.
        GameObject torch = scene.CreateObject("Flashlight", player);
        torch.Transform.LocalPosition = new Vector3(0.25f, -0.2f, 0f);
        Light flash = torch.AddComponent<Light>();
        flash.Type = LightType.Spot;
        flash.Color = new Color(1f, 0.95f, 0.85f);
        flash.Intensity = 2.2f;
        flash.Range = 20f;
        flash.SpotAngle = 34f;
        flash.SpotSoftness = 0.5f;

        // The HUD camera: orthographic, drawn last, sees only the HUD layer.
        GameObject hudCamObj = scene.CreateObject("HudCamera");
        hudCamObj.Transform.LocalPosition = new Vector3(0f, 100f, -10f);
        Camera hudCam = hudCamObj.AddComponent<Camera>();
        hudCam.Orthographic = true;
        hudCam.OrthographicSize = 5f;
        hudCam.Depth = 10f;
        // Clearing only depth keeps the yard already drawn by the player camera and stops its
        // depth values from hiding the radar. A colour clear here would wipe the yard.
        hudCam.ClearFlags = CameraClearFlags.DepthOnly;
        hudCam.CullingMask = LayerMask.Of(HudLayer);
        GameObject radar = scene.CreateObject("Radar", hudCamObj);
        radar.Layer = HudLayer;
        // Relative to the HUD camera, which is unrotated at (0, 100, -10), so the radar ends up at
        // (-6.5, 96.4, -5), far above the yard.
        radar.Transform.LocalPosition = new Vector3(-6.5f, -3.6f, 5f);
        radar.Transform.LocalScale = new Vector3(1.6f, 1.6f, 0.05f);
        MeshRenderer radarR = radar.AddComponent<MeshRenderer>();
        radarR.Mesh = PrimitiveMeshes.Sphere;
        radarR.SharedMaterial = hud;
    }

    /// <summary>
    /// Creates one piece of fixed scenery, with the mesh held by a MeshFilter rather than set on
    /// the renderer. Placement, mesh and material are all assigned before IsStatic is set; objects
    /// that have to move should not be made here.
    /// </summary>
    private static void Static(Scene scene, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        GameObject go = scene.CreateObject(name);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        MeshRenderer r = go.AddComponent<MeshRenderer>();
        r.SharedMaterial = material;
        r.IsStatic = true;
    }

    /// <summary>
    /// Makes a light and a small visible bulb as its child. The bulb keeps the default local
    /// position, so it surrounds the light's origin and moves with it.
    /// </summary>
    private static void Lamp(Scene scene, string name, Vector3 at, Color color, float intensity, float range, Material glass)
    {
        GameObject go = scene.CreateObject(name);
        go.Transform.LocalPosition = at;
        Light l = go.AddComponent<Light>();
        l.Color = color;
        l.Intensity = intensity;
        l.Range = range;
        GameObject bulb = scene.CreateObject(name + "Bulb", go);
        bulb.Transform.LocalScale = new Vector3(0.25f, 0.25f, 0.25f);
        MeshRenderer r = bulb.AddComponent<MeshRenderer>();
        r.Mesh = PrimitiveMeshes.Sphere;
        r.SharedMaterial = glass;
        // The bulb encloses its own light, so as a shadow caster it could block that light.
        r.CastShadows = false;
    }
}
