/*
 * Turns the world's registered components into a single reused RenderFrame before each render.
 * Components enter and leave through the Add and Remove overloads, where solid static renderers go
 * to the batcher and other renderers to a plain list. Build first brings the batches up to date,
 * then sorts the cameras by depth and has BuildCamera cull, list and sort the draws for each one.
 * The occluder array and the scratch lists are shared by all cameras and refilled as needed, so
 * cameras must be built one after another. Attached has to run before renderers register or a
 * frame is built, because it creates the batcher.
 */
using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Effects;

namespace Ashwood.Platform.Rendering;

/// <summary>
/// Gathers the world's enabled cameras, renderers and lights each frame into a
/// <see cref="RenderFrame"/> for the backend: culls by layer, view distance, frustum and closed
/// occlusion portals, picks the lights, sets up the sun's shadow map and lists the screen effects.
/// Nothing is allocated per frame once the lists have grown.
/// </summary>
public sealed class RenderSystem : WorldSystem
{
    private readonly List<Camera> _cameras = [];
    private readonly List<Camera> _sorted = [];
    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<Light> _lights = [];
    private readonly List<OcclusionPortal> _portals = [];
    private readonly List<ImageEffect> _effectScratch = [];
    /// <summary>
    /// Renderers to rebatch are collected here first, because Rebatch changes the very collections
    /// that the search walks through.
    /// </summary>
    private readonly List<MeshRenderer> _changedStatics = [];
    // Cached delegates: sorting through an IComparer would allocate a delegate on every call.
    private static readonly Comparison<DrawItem> s_opaqueOrder = OpaqueOrder;
    private static readonly Comparison<DrawItem> s_transparentOrder = TransparentOrder;
    /// <summary>
    /// Only the first entries, as many as BuildOccluders returned, belong to the current camera;
    /// later ones may be left over from earlier calls.
    /// </summary>
    private PortalOccluder[] _occluders = new PortalOccluder[4];
    private readonly LightPicker _lightPicker = new();
    private StaticBatcher _batcher = null!;
    /// <summary>
    /// Starts at 1 because a SortId of 0 marks a material that has not been numbered yet.
    /// </summary>
    private int _nextMaterialId = 1;

    public override int Order => 1000;

    /// <summary>Drawn where a renderer has no material.</summary>
    public Material DefaultMaterial { get; } = new(new Color(0.75f, 0.75f, 0.72f)) { Name = "Default" };

    /// <summary>The frame built by the last <see cref="Build"/>.</summary>
    public RenderFrame Frame { get; } = new();

    public RenderStats Stats => Frame.Stats;

    public int ScreenWidth { get; private set; } = 1280;

    public int ScreenHeight { get; private set; } = 720;

    public float ScreenAspect => ScreenHeight > 0 ? ScreenWidth / (float)ScreenHeight : 1f;

    public IReadOnlyList<StaticBatch> StaticBatches => _batcher.Batches;

    public int CameraCount => _cameras.Count;

    /// <summary>The first enabled camera tagged "MainCamera", else the enabled camera drawn first.</summary>
    public Camera? MainCamera
    {
        // The tag wins whatever the depth. Without a tagged camera the lowest depth is chosen, and
        // the strict comparison keeps the earlier list entry on a tie. Null when no camera is
        // enabled.
        get
        {
            foreach (Camera c in _cameras)
                if (c.CompareTag("MainCamera")) return c;
            Camera? best = null;
            foreach (Camera c in _cameras)
                if (best is null || c.Depth < best.Depth) best = c;
            return best;
        }
    }

    protected override void Attached()
    {
        // The default material is the batcher's fallback, so static renderers with a missing
        // material can still be batched.
        _batcher = new StaticBatcher(DefaultMaterial);
        // Made by the first renderer that wakes: the scene going live may have batches waiting.
        SceneActivating(World.Scenes.Active);
    }

    public override void BeforeRender() => Build();

    public override void Dispose() => _batcher.Clear();

    // Batches merged on the loading thread are taken over before the scene's renderers wake.
    public override void SceneActivating(Scene scene)
    {
        // Taking the entry out of Prepared means a second call for the same scene, after the one
        // from Attached, finds nothing to adopt twice.
        if (scene.Prepared.Remove(typeof(PreparedStaticBatches), out object? prepared) && prepared is PreparedStaticBatches batches)
            _batcher.Adopt(batches.Batcher);
    }

    public override void SceneLoaded(Scene scene) => _batcher.DropProvisional();

    // ---- registration (OnEnable / OnDisable of the components) ----

    internal void Add(Camera c) => AddTo(_cameras, c, ref c.RegistryIndex);

    internal void Remove(Camera c) => RemoveFrom(_cameras, c, ref c.RegistryIndex, static (x, i) => x.RegistryIndex = i);

    internal void Add(Light l) => AddTo(_lights, l, ref l.RegistryIndex);

    internal void Remove(Light l) => RemoveFrom(_lights, l, ref l.RegistryIndex, static (x, i) => x.RegistryIndex = i);

    internal void Add(OcclusionPortal p) => AddTo(_portals, p, ref p.RegistryIndex);

    internal void Remove(OcclusionPortal p) => RemoveFrom(_portals, p, ref p.RegistryIndex, static (x, i) => x.RegistryIndex = i);

    internal void Add(MeshRenderer r)
    {
        // The batcher refuses renderers with nothing to draw or with a material that is not
        // opaque; those are drawn singly from _renderers. RegisteredStatic records the route
        // taken, since IsStatic may have changed by the time Remove runs.
        if (r.IsStatic && _batcher.Add(r))
        {
            r.RegisteredStatic = true;
            return;
        }
        r.RegisteredStatic = false;
        AddTo(_renderers, r, ref r.RegistryIndex);
    }

    internal void Remove(MeshRenderer r)
    {
        if (r.RegisteredStatic)
        {
            _batcher.Remove(r);
            r.RegisteredStatic = false;
            return;
        }
        RemoveFrom(_renderers, r, ref r.RegistryIndex, static (x, i) => x.RegistryIndex = i);
    }

    // A static renderer whose mesh, materials or shadow flag changed leaves its batches and joins again.
    private void Rebatch(MeshRenderer r)
    {
        // Remove must come first: it relies on the RegisteredStatic value of the old route, which
        // Add then overwrites. A renderer that is no longer static ends up in _renderers.
        Remove(r);
        Add(r);
    }

    private static void AddTo<T>(List<T> list, T item, ref int index)
    {
        // A non-negative index means the item is already registered, so adding it twice has no
        // effect.
        if (index >= 0) return;
        index = list.Count;
        list.Add(item);
    }

    private static void RemoveFrom<T>(List<T> list, T item, ref int index, Action<T, int> setIndex)
    {
        int i = index;
        // The stored index is checked against the list itself, so removing an item that is not
        // registered does nothing.
        if (i < 0 || i >= list.Count || !ReferenceEquals(list[i], item)) return;
        int last = list.Count - 1;
        if (i != last)
        {
            // The last item fills the gap, which avoids shifting the rest: removing A from A, B, C
            // leaves C, B, with C's index set to 0 and A's to -1. List order is therefore not
            // kept.
            list[i] = list[last];
            setIndex(list[i], i);
        }
        list.RemoveAt(last);
        index = -1;
    }

    // ---- the frame ----

    /// <summary>Builds <see cref="Frame"/> from the world as it is now.</summary>
    public void Build()
    {
        // The same frame object is refilled on each call, so a reference kept from the previous
        // build shows the new contents.
        RenderFrame frame = Frame;
        frame.Reset();
        Screen screen = World.GetSystem<Screen>();
        // At least one pixel each way, so a window reported as zero-sized still gives a usable
        // aspect ratio.
        ScreenWidth = Math.Max(1, screen.Width);
        ScreenHeight = Math.Max(1, screen.Height);
        frame.ScreenWidth = ScreenWidth;
        frame.ScreenHeight = ScreenHeight;
        frame.Time = (float)World.Time.RealTime;
        QualitySettings quality = World.GetSystem<QualitySettings>();
        RenderSettings settings = World.GetSystem<RenderSettings>();
        frame.AntiAliasing = quality.AntiAliasing;

        // Level builders often mark renderers static after adding them; move them into batches now.
        for (int i = _renderers.Count - 1; i >= 0; i--)
        {
            MeshRenderer r = _renderers[i];
            // Without the CanBatch test, a static renderer with a transparent material would be
            // taken out and put back every frame.
            if (r.IsStatic && _batcher.CanBatch(r)) _changedStatics.Add(r);
        }
        _batcher.CollectChanged(_changedStatics);
        foreach (MeshRenderer r in _changedStatics) Rebatch(r);
        _changedStatics.Clear();
        // Joining and leaving only mark groups as dirty. The flush has to come after the
        // rebatching and before the cameras, which read the finished batches.
        _batcher.Flush();
        frame.Stats.StaticBatches = _batcher.Batches.Count;

        SortCameras();
        foreach (Camera cam in _sorted)
        {
            CameraFrame cf = frame.NextCamera();
            BuildCamera(cf, cam, quality, settings, ref frame.Stats);
        }
        frame.Stats.Cameras = frame.CameraCount;

        DebugDraw? debug = World.FindSystem<DebugDraw>();
        // Called on every build, even with debug drawing off or no camera, and before the lines
        // are read.
        debug?.FrameBuilt();
        if (debug is { Enabled: true } && debug.Lines.Count > 0 && frame.CameraCount > 0)
        {
            frame.DebugLines = debug.Lines;
            frame.DebugDepthTested = debug.DepthTested;
            Camera? main = MainCamera;
            // The index refers to the depth-sorted cameras of the frame, not to _cameras, so the
            // main camera is looked up by reference.
            frame.DebugCamera = 0;
            for (int i = 0; i < frame.CameraCount; i++)
                if (ReferenceEquals(frame.GetCamera(i).Camera, main)) frame.DebugCamera = i;
        }
    }

    private void SortCameras()
    {
        _sorted.Clear();
        foreach (Camera c in _cameras)
        {
            // Stable insertion by depth: equal depths keep the order they were enabled in.
            int at = _sorted.Count;
            while (at > 0 && _sorted[at - 1].Depth > c.Depth) at--;
            // Cameras A, B, C with depths 1, 0, 1 come out as B, A, C.
            _sorted.Insert(at, c);
        }
    }

    private void BuildCamera(CameraFrame cf, Camera cam, QualitySettings quality, RenderSettings settings, ref RenderStats stats)
    {
        Transform t = cam.Transform;
        cf.Camera = cam;
        cf.Position = t.Position;
        cf.ClearFlags = cam.ClearFlags;
        cf.ClearColor = cam.ClearColor;
        // The clamps keep the depth range from being empty or inverted, whatever the camera's clip
        // planes are set to.
        float near = MathF.Max(0.01f, cam.NearClipPlane);
        float far = MathF.Max(near + 0.01f, cam.FarClipPlane);
        // Only perspective cameras are cut to the quality level's view distance: a far plane of
        // 1000 with a view distance of 300 draws to 300.
        if (!cam.Orthographic) far = MathF.Max(near + 0.01f, MathF.Min(far, quality.ViewDistance));
        cf.Near = near;
        cf.Far = far;
        cf.View = ViewMath.View(cf.Position, t.Rotation);
        cf.Projection = cam.Orthographic
            ? ViewMath.Orthographic(cam.OrthographicSize, ScreenAspect, near, far)
            : ViewMath.Perspective(cam.FieldOfView, ScreenAspect, near, far);
        cf.ViewProjection = cf.View * cf.Projection;
        var frustum = Frustum.FromMatrix(cf.ViewProjection);
        // What a closed portal hides depends on the eye position, so the occluders are made anew
        // for each camera.
        int occluders = BuildOccluders(cf.Position);
        int mask = cam.CullingMask;

        foreach (StaticBatch b in _batcher.Batches)
        {
            if (!Core.LayerMask.Contains(mask, b.Layer)) continue;
            if (!Visible(b.Bounds, cf.Position, far, frustum, occluders, ref stats, out float dist)) continue;
            // Batch vertices were moved to world space when merged, hence the identity matrix.
            // Batches hold only opaque materials, so they need no blend check.
            Push(cf.Opaque, b.Mesh, 0, b.Material, Matrix4x4.Identity, dist, b.Triangles);
        }

        foreach (MeshRenderer r in _renderers)
        {
            if (!Core.LayerMask.Contains(mask, r.GameObject.Layer)) continue;
            Mesh? mesh = r.DrawnMesh;
            if (mesh is null || mesh.VertexCount == 0) continue;
            Bounds bounds = r.Bounds;
            if (!Visible(bounds, cf.Position, far, frustum, occluders, ref stats, out float dist)) continue;
            Matrix4x4 world = r.Transform.LocalToWorld;
            Material?[] mats = r.SharedMaterials;
            for (int i = 0; i < mats.Length; i++)
            {
                // Materials drive the loop: three materials on a mesh with two submeshes draw
                // submeshes 0, 1 and 1 again, while submeshes beyond the last material are not
                // drawn.
                int sub = Math.Min(i, mesh.SubMeshCount - 1);
                Material m = mats[i] ?? DefaultMaterial;
                int tris = mesh.GetTriangles(sub).Length / 3;
                if (tris == 0) continue;
                Push(m.BlendMode == BlendMode.Opaque ? cf.Opaque : cf.Transparent, mesh, sub, m, world, dist, tris);
            }
        }

        cf.Opaque.Sort(s_opaqueOrder);
        cf.Transparent.Sort(s_transparentOrder);
        stats.DrawCalls += cf.Opaque.Count + cf.Transparent.Count;
        foreach (DrawItem d in cf.Opaque) stats.Triangles += d.Triangles;
        foreach (DrawItem d in cf.Transparent) stats.Triangles += d.Triangles;

        // Fog is copied into the camera's frame so that fitting it below changes this camera only,
        // not the world's settings.
        cf.FogEnabled = settings.Fog;
        cf.FogMode = settings.FogMode;
        cf.FogColor = settings.FogColor;
        cf.FogDensity = settings.FogDensity;
        cf.FogStart = settings.FogStartDistance;
        cf.FogEnd = settings.FogEndDistance;
        // A quality level that draws less far than the camera could see thickens the haze so the
        // world fades out before the cut instead of ending in a hard line.
        if (cf.FogEnabled && !cam.Orthographic && far < cam.FarClipPlane)
            DistanceFog.Fit(cf.FogMode, ref cf.FogDensity, ref cf.FogStart, ref cf.FogEnd, far);
        Color amb = settings.AmbientLight;
        float ai = settings.AmbientIntensity;
        cf.Ambient = new Color(amb.R * ai, amb.G * ai, amb.B * ai);
        cf.SkyZenith = settings.SkyZenithColor;
        cf.SkyGround = settings.SkyGroundColor;

        _lightPicker.Pick(_lights, cf, frustum, mask, quality.MaxLights);
        // The sun is kept apart from cf.Lights, so it is counted separately.
        stats.Lights += cf.Lights.Count + (cf.HasSun ? 1 : 0);

        if (cf.HasSun && quality.ShadowsEnabled && !cam.Orthographic && SunCastsShadows())
            BuildShadows(cf, cam, quality, mask, ref stats);

        cam.GameObject.GetComponents(_effectScratch);
        // Effects keep the order in which GetComponents returns them.
        foreach (ImageEffect e in _effectScratch)
            if (e.IsActiveAndEnabled && (!e.IsCostly || quality.CostlyEffects)) cf.Effects.Add(e);
        _effectScratch.Clear();
    }

    private bool SunCastsShadows()
    {
        // Only the brightest directional light counts. If it has shadows off, the result is false
        // even when a dimmer one has them on.
        Light? sun = null;
        foreach (Light l in _lights)
            if (l.Type == LightType.Directional && (sun is null || l.Intensity > sun.Intensity)) sun = l;
        return sun is { Shadows: true };
    }

    private void Push(List<DrawItem> list, Mesh mesh, int sub, Material m, in Matrix4x4 world, float dist, int tris)
    {
        // Materials are numbered when first drawn and keep the number, which lets the opaque sort
        // group equal materials with an integer comparison.
        if (m.SortId == 0) m.SortId = _nextMaterialId++;
        list.Add(new DrawItem { Mesh = mesh, SubMesh = sub, Material = m, World = world, Distance = dist, Triangles = tris });
    }

    private bool Visible(in Bounds b, Vector3 eye, float far, in Frustum frustum, int occluders, ref RenderStats stats, out float dist)
    {
        // The distance to the centre serves only for sorting. With the eye at 0 and a far limit of
        // 100, a box from 90 to 130 is kept, because its nearest point is at 90, and sorts at 110.
        dist = Vector3.Distance(eye, b.Center);
        // The nearest point of the box decides whether it is within view distance.
        Vector3 nearest = Vector3.Clamp(eye, b.Min, b.Max);
        if (Vector3.Distance(eye, nearest) > far)
        {
            stats.CulledByDistance++;
            return false;
        }
        if (!frustum.Intersects(b))
        {
            stats.CulledByFrustum++;
            return false;
        }
        for (int i = 0; i < occluders; i++)
        {
            if (_occluders[i].Hides(b))
            {
                stats.CulledByPortal++;
                return false;
            }
        }
        return true;
    }

    private int BuildOccluders(Vector3 eye)
    {
        int n = 0;
        // Allocated once outside the loop, as stack memory is not released until the method
        // returns.
        Span<Vector3> quad = stackalloc Vector3[4];
        foreach (OcclusionPortal p in _portals)
        {
            if (p.Open) continue;
            p.GetWorldQuad(quad);
            if (!PortalOccluder.TryCreate(eye, quad, out PortalOccluder o)) continue;
            // The array doubles when full and keeps its size, so later frames need no new
            // allocation for the same number of portals.
            if (n == _occluders.Length) Array.Resize(ref _occluders, n * 2);
            _occluders[n++] = o;
        }
        return n;
    }

    private void BuildShadows(CameraFrame cf, Camera cam, QualitySettings quality, int mask, ref RenderStats stats)
    {
        float distance = quality.DrawnShadowDistance;
        int size = quality.ShadowMapSize;
        float r = distance * 0.5f;
        Vector3 dir = cf.Sun.Direction;
        // The shadow box is centred half the shadow distance ahead: for a distance of 100 it
        // reaches 50 to each side of a point 50 in front of the camera.
        Vector3 centre = cf.Position + cam.Transform.Forward * r;
        // The light's view is placed at the world origin, not at the camera. This keeps the texel
        // grid fixed in the world while the sun's direction holds, which the snapping below
        // depends on.
        Matrix4x4 lightView = ViewMath.LookAlong(Vector3.Zero, dir);
        Vector3 c = Vector3.Transform(centre, lightView);
        // Snap to whole texels so the shadows do not crawl as the camera moves.
        float texel = 2f * r / size;
        // With a distance of 100 and a 2048 map a texel is about 0.0488 units, so an X of 10 snaps
        // down to about 9.961.
        c.X = MathF.Floor(c.X / texel) * texel;
        c.Y = MathF.Floor(c.Y / texel) * texel;
        // The view looks along negative Z, so -c.Z is the centre's depth. The extra 80 units
        // towards the light take in casters standing outside the box.
        float depthNear = -c.Z - r - 80f;
        float depthFar = -c.Z + r;
        Matrix4x4 proj = ViewMath.OrthographicOffCenter(c.X - r, c.X + r, c.Y - r, c.Y + r, depthNear, depthFar);
        cf.ShadowViewProjection = lightView * proj;
        cf.ShadowDistance = distance;
        cf.ShadowMapSize = size;
        cf.SoftShadows = quality.SoftShadows;
        cf.ShadowsEnabled = true;
        // Casters are culled against the light's volume, not the camera's, since something out of
        // view can still throw a shadow into it.
        var frustum = Frustum.FromMatrix(cf.ShadowViewProjection);

        foreach (StaticBatch b in _batcher.Batches)
        {
            if (!b.CastShadows || !Core.LayerMask.Contains(mask, b.Layer) || !frustum.Intersects(b.Bounds)) continue;
            cf.ShadowCasters.Add(new DrawItem { Mesh = b.Mesh, Material = b.Material, World = Matrix4x4.Identity, Triangles = b.Triangles });
        }
        foreach (MeshRenderer rr in _renderers)
        {
            if (!rr.CastShadows || !Core.LayerMask.Contains(mask, rr.GameObject.Layer)) continue;
            Mesh? mesh = rr.DrawnMesh;
            if (mesh is null || mesh.VertexCount == 0) continue;
            Material?[] mats = rr.SharedMaterials;
            // The first material decides for the whole mesh; a missing one counts as opaque.
            if (mats[0] is { BlendMode: not BlendMode.Opaque }) continue;
            if (!frustum.Intersects(rr.Bounds)) continue;
            Matrix4x4 world = rr.Transform.LocalToWorld;
            // Goes through the submeshes rather than the materials, so each part with triangles
            // casts a shadow, drawn with the first material.
            for (int s = 0; s < mesh.SubMeshCount; s++)
            {
                int tris = mesh.GetTriangles(s).Length / 3;
                if (tris > 0) cf.ShadowCasters.Add(new DrawItem { Mesh = mesh, SubMesh = s, Material = mats[0] ?? DefaultMaterial, World = world, Triangles = tris });
            }
        }
        stats.ShadowDrawCalls += cf.ShadowCasters.Count;
        // Shadow draws are included in DrawCalls as well as counted on their own, so the two
        // figures must not be added together.
        stats.DrawCalls += cf.ShadowCasters.Count;
        foreach (DrawItem d in cf.ShadowCasters) stats.Triangles += d.Triangles;
    }

    // Solids by material (fewer state changes), then near to far (early depth rejection).
    private static int OpaqueOrder(DrawItem a, DrawItem b)
    {
        int m = a.Material.SortId.CompareTo(b.Material.SortId);
        return m != 0 ? m : a.Distance.CompareTo(b.Distance);
    }

    /// <summary>
    /// Far to near, so that each transparent surface blends over what lies behind it.
    /// </summary>
    private static int TransparentOrder(DrawItem a, DrawItem b) => b.Distance.CompareTo(a.Distance);
}
