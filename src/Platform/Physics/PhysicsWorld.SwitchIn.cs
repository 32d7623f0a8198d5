using System.Diagnostics;
using System.Numerics;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.Physics;

public sealed partial class PhysicsWorld
{
    private bool _spreading;
    private bool _spreadSorted;
    private int _spreadFrame = -1;
    private long _spreadSpent;
    private int _spreadBuilt;
    private float[] _spreadKeys = [];
    private Collider[] _spreadItems = [];

    /// <summary>
    /// Main-thread time a frame spends entering the static scenery of a level that switched in from
    /// a background load; the rest waits for the next frames, nearest to the camera first.
    /// </summary>
    public TimeSpan SwitchInBudget { get; set; } = TimeSpan.FromMilliseconds(5);

    /// <summary>Static colliders entered per frame at most while a level switches in (no limit by default).</summary>
    public int SwitchInBatch { get; set; } = int.MaxValue;

    /// <summary>Static colliders still waiting to be entered after a switch-in.</summary>
    public int PendingSceneryCount
    {
        get
        {
            if (!_spreading) return 0;
            var n = 0;
            foreach (var c in _dirty)
                if (IsScenery(c)) n++;
            return n;
        }
    }

    // A level of thousands of static pieces costs tens of milliseconds to enter the simulation;
    // entering it over a few frames keeps the switch-in frame short. What moves (bodies,
    // controllers, kinematic doors) and what is near the camera goes in at once.
    public override void SceneActivating(Scene scene)
    {
        if (!scene.SpreadSwitchIn) return;
        _spreading = true;
        _spreadSorted = false;
    }

    private static bool IsScenery(Collider c) => c.IsLive && !c.NeedsOwnKinematicBody && FindBody(c) is null;

    private void FlushSpread()
    {
        if (!_spreadSorted) SortNearestFirst();
        var frame = World.Time.FrameCount;
        if (frame != _spreadFrame)
        {
            _spreadFrame = frame;
            _spreadSpent = 0;
            _spreadBuilt = 0;
        }
        var budget = (long)(SwitchInBudget.TotalSeconds * Stopwatch.Frequency);
        var start = Stopwatch.GetTimestamp();
        var keep = 0;
        var waiting = false;
        // Index loop: a rebuild may mark more colliders, which join the end of the list.
        for (var i = 0; i < _dirty.Count; i++)
        {
            var c = _dirty[i];
            if (IsScenery(c) && (_spreadBuilt >= SwitchInBatch || _spreadSpent + Stopwatch.GetTimestamp() - start > budget))
            {
                _dirty[keep++] = c;
                waiting = true;
                continue;
            }
            c.Dirty = false;
            if (c.IsLive)
            {
                Rebuild(c);
                _spreadBuilt++;
            }
        }
        _dirty.RemoveRange(keep, _dirty.Count - keep);
        _spreadSpent += Stopwatch.GetTimestamp() - start;
        if (!waiting) _spreading = false;
    }

    private void SortNearestFirst()
    {
        _spreadSorted = true;
        var n = _dirty.Count;
        if (n < 2) return;
        var focus = Focus();
        if (_spreadKeys.Length < n)
        {
            _spreadKeys = new float[n];
            _spreadItems = new Collider[n];
        }
        for (var i = 0; i < n; i++)
        {
            var c = _dirty[i];
            _spreadItems[i] = c;
            // What moves sorts first whatever its distance.
            _spreadKeys[i] = IsScenery(c) ? Vector3.DistanceSquared(c.Transform.Position, focus) : -1f;
        }
        Array.Sort(_spreadKeys, _spreadItems, 0, n);
        for (var i = 0; i < n; i++) _dirty[i] = _spreadItems[i];
        Array.Clear(_spreadItems, 0, n);
    }

    // Where the player is: the camera drawn as the main one, else the first character controller.
    private Vector3 Focus()
    {
        if (World.FindSystem<Rendering.RenderSystem>()?.MainCamera is { } cam) return cam.Transform.Position;
        return _movers.Count > 0 ? _movers[0].Transform.Position : Vector3.Zero;
    }
}
