using System.Globalization;

namespace Ashwood.Platform.Rendering;

/// <summary>
/// The world's shared looks: one <see cref="Material"/> per <see cref="MaterialLook"/> and one
/// texture per named surface, so level pieces written alike end up in one static batch. Safe to
/// use from the loading thread: a scene being loaded fills a library of its own, which the world
/// takes over when the scene goes live (<see cref="Adopt"/>), so pieces spawned later match it.
/// The materials handed out are shared: change one through a renderer's own copy
/// (<see cref="MeshRenderer.Material"/>), never in place.
/// </summary>
public sealed class MaterialLibrary : Core.WorldSystem
{
    private readonly object _gate = new();
    private readonly Dictionary<MaterialLook, Material> _materials = [];
    private readonly Dictionary<string, Texture> _textures = new(StringComparer.Ordinal);

    public int MaterialCount
    {
        get { lock (_gate) return _materials.Count; }
    }

    /// <summary>The one material of that look; <paramref name="name"/> names it when it is first made.</summary>
    public Material Get(in MaterialLook look, string? name = null)
    {
        lock (_gate)
        {
            if (_materials.TryGetValue(look, out Material? m)) return m;
            m = new Material(look.Color)
            {
                Name = name ?? Describe(look),
                MainTexture = look.Texture,
                EmissionColor = look.Emission,
                Unlit = look.Unlit,
                DoubleSided = look.DoubleSided,
                BlendMode = look.BlendMode,
            };
            _materials.Add(look, m);
            return m;
        }
    }

    /// <summary>The texture kept under <paramref name="key"/>, painted by <paramref name="make"/> the first time.</summary>
    public Texture GetTexture<TState>(string key, TState state, Func<TState, Texture> make)
    {
        lock (_gate)
        {
            if (_textures.TryGetValue(key, out Texture? t)) return t;
        }
        // Painted outside the lock: a 128² surface takes a while and other pieces need not wait.
        Texture made = make(state);
        lock (_gate)
        {
            if (_textures.TryGetValue(key, out Texture? t)) return t;
            _textures.Add(key, made);
            return made;
        }
    }

    /// <summary>
    /// Takes over the looks of a library filled while a scene loaded: its materials and textures
    /// replace this one's of the same look, so what is spawned from now on batches with the scene.
    /// </summary>
    public void Adopt(MaterialLibrary other)
    {
        if (ReferenceEquals(other, this)) return;
        lock (other._gate)
        lock (_gate)
        {
            // Textures first, then materials rekeyed: the scene's looks name the scene's textures.
            foreach (KeyValuePair<string, Texture> kv in other._textures) _textures[kv.Key] = kv.Value;
            foreach (KeyValuePair<MaterialLook, Material> kv in other._materials) _materials[kv.Key] = kv.Value;
        }
    }

    // Made by the first piece that wakes, the library takes over the looks of the scene going live.
    protected override void Attached() => SceneActivating(World.Scenes.Active);

    public override void SceneActivating(Core.Scene scene)
    {
        if (scene.Prepared.Remove(typeof(MaterialLibrary), out object? looks) && looks is MaterialLibrary lib) Adopt(lib);
    }

    private static string Describe(in MaterialLook look) =>
        string.Create(CultureInfo.InvariantCulture, $"{look.Texture?.Name ?? "Plain"} {look.Color.R:0.##},{look.Color.G:0.##},{look.Color.B:0.##}");
}
