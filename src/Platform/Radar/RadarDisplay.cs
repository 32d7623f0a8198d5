using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;
using Ashwood.Platform.Ui;

namespace Ashwood.Platform.Radar;

/// <summary>
/// The HUD radar: a disc around the player showing markers and nearby monsters (objects tagged
/// "Monstr"), turned so that up is where the player looks. The scene switches it on and off by
/// activating its object.
/// </summary>
public sealed class RadarDisplay : Component
{
    /// <summary>Metres from the player to the rim.</summary>
    public float range = 40f;

    public string monsterTag = "Monstr";
    public bool showMonsters = true;

    /// <summary>Up on the disc follows the player's facing; when false, up is north (+Z).</summary>
    public bool rotateWithPlayer = true;

    /// <summary>Real seconds between searches of the level for monsters.</summary>
    public float scanInterval = 0.5f;

    /// <summary>The body the disc is centred on; when unset, the level's player.</summary>
    public Transform? player;

    /// <summary>Disc centre as fractions of the screen width and height, from the top left.</summary>
    public float centerX = 0.9f;
    public float centerY = 0.2f;

    /// <summary>Disc radius as a fraction of the screen height.</summary>
    public float radiusFraction = 0.14f;

    public Color discColor = new(0.05f, 0.12f, 0.08f, 0.7f);
    public Color rimColor = new(0.3f, 0.8f, 0.4f, 0.9f);
    public Color monsterColor = new(1f, 0.2f, 0.15f);
    public Color playerColor = new(0.8f, 1f, 0.8f);

    private readonly List<RadarBlip> _blips = new();
    private readonly List<GameObject> _monsters = new();
    private readonly List<GameObject> _scratch = new();
    private double _nextScan;

    /// <summary>The dots of the last frame.</summary>
    public IReadOnlyList<RadarBlip> Blips => _blips;

    protected internal override void OnEnable() => _nextScan = 0;

    protected internal override void LateUpdate()
    {
        _blips.Clear();
        var centre = Centre();
        if (centre is null) return;
        if (showMonsters && Time.RealTime >= _nextScan)
        {
            _nextScan = Time.RealTime + scanInterval;
            ScanMonsters();
        }
        var yaw = rotateWithPlayer ? centre.EulerAngles.Y * MathUtil.Deg2Rad : 0f;
        var origin = centre.Position;
        var markers = World.GetSystem<RadarRegistry>().Markers;
        for (var i = 0; i < markers.Count; i++)
        {
            var m = markers[i];
            Add(origin, yaw, m.Transform.Position, m.color, RadarBlipKind.Marker, m.clampToEdge, m.size);
        }
        if (!showMonsters) return;
        for (var i = 0; i < _monsters.Count; i++)
        {
            var go = _monsters[i];
            if (go.IsDestroyed || !go.ActiveInHierarchy) continue;
            Add(origin, yaw, go.Transform.Position, monsterColor, RadarBlipKind.Monster, false, 1f);
        }
    }

    private Transform? Centre()
    {
        if (player is { IsDestroyed: false }) return player;
        return World.GetSystem<FirstPersonSystem>().Player?.Transform;
    }

    private void ScanMonsters()
    {
        _monsters.Clear();
        _scratch.Clear();
        World.Scenes.Active.CollectObjects(_scratch);
        for (var i = 0; i < _scratch.Count; i++)
        {
            var go = _scratch[i];
            // A monster's body often carries several tagged colliders; one dot per topmost tagged object.
            if (!go.CompareTag(monsterTag) || (go.Transform.Parent?.GameObject.CompareTag(monsterTag) ?? false)) continue;
            _monsters.Add(go);
        }
        _scratch.Clear();
    }

    private void Add(Vector3 origin, float yaw, Vector3 at, Color color, RadarBlipKind kind, bool clamp, float size)
    {
        var d = at - origin;
        // Into the player's frame: x to the right, y ahead.
        var c = MathF.Cos(yaw);
        var s = MathF.Sin(yaw);
        var p = new Vector2(d.X * c - d.Z * s, d.X * s + d.Z * c) / MathF.Max(range, 1e-3f);
        var len = p.Length();
        var edge = false;
        if (len > 1f)
        {
            if (!clamp) return;
            p /= len;
            edge = true;
        }
        _blips.Add(new RadarBlip(p, color, kind, edge, size));
    }

    protected internal override void OnGUI()
    {
        if (Centre() is null) return;
        var o = this.Overlay();
        // The dial is one of the HUD's widgets: at their depth, under the pause menu's dimming.
        var saved = o.Depth;
        o.Depth = UiSystem.WidgetDepth;
        var radius = o.ScreenHeight * radiusFraction;
        var c = new System.Numerics.Vector2(o.ScreenWidth * centerX, o.ScreenHeight * centerY);
        var disc = new Rect(c.X - radius, c.Y - radius, radius * 2f, radius * 2f);
        var shapes = World.GetSystem<RadarTextures>();
        o.DrawTexture(disc, shapes.Disc, discColor);
        o.DrawTexture(disc, shapes.Ring, rimColor);
        var dot = MathF.Max(3f, radius * 0.07f);
        o.DrawRect(new Rect(c.X - dot * 0.5f, c.Y - dot * 0.8f, dot, dot * 1.6f), playerColor);
        for (var i = 0; i < _blips.Count; i++)
        {
            var b = _blips[i];
            var size = dot * b.Size * (b.Kind == RadarBlipKind.Monster ? 1.2f : 1f);
            var p = c + new System.Numerics.Vector2(b.Position.X, -b.Position.Y) * (radius - size);
            o.DrawTexture(new Rect(p.X - size * 0.5f, p.Y - size * 0.5f, size, size), shapes.Disc, b.Color);
        }
        o.Depth = saved;
    }
}
