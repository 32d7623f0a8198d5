using System.Numerics;
using Ashwood.Platform.Core;

namespace Ashwood.Platform.Rendering;

/// <summary>
/// Line segments drawn over the scene for inspection (navigation paths, sensor ranges). Lines
/// drawn with no duration last one frame; callers re-draw them every frame they want them.
/// </summary>
public sealed class DebugDraw : WorldSystem
{
    private readonly List<DebugLine> _lines = [];
    private readonly List<double> _expiry = [];
    // Per line: 0 waiting for its frame, 1 drawn once (goes next frame), -1 timed.
    private readonly List<int> _state = [];

    /// <summary>When false, nothing is kept or drawn.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Hide lines behind geometry (true) or draw them over everything (false: see paths through walls).</summary>
    public bool DepthTested { get; set; } = true;

    /// <summary>Lines to draw this frame.</summary>
    public IReadOnlyList<DebugLine> Lines => _lines;

    public void DrawLine(Vector3 from, Vector3 to, Color color, float duration = 0f)
    {
        if (!Enabled) return;
        _lines.Add(new DebugLine(from, to, color));
        _expiry.Add(World.Time.RealTime + duration);
        _state.Add(duration > 0f ? -1 : 0);
    }

    public void DrawRay(Vector3 from, Vector3 direction, Color color, float duration = 0f) =>
        DrawLine(from, from + direction, color, duration);

    /// <summary>The twelve edges of a box.</summary>
    public void DrawBox(Bounds b, Color color, float duration = 0f)
    {
        Span<Vector3> c = stackalloc Vector3[8];
        b.GetCorners(c);
        DrawLine(c[0], c[1], color, duration); DrawLine(c[2], c[3], color, duration);
        DrawLine(c[4], c[5], color, duration); DrawLine(c[6], c[7], color, duration);
        DrawLine(c[0], c[2], color, duration); DrawLine(c[1], c[3], color, duration);
        DrawLine(c[4], c[6], color, duration); DrawLine(c[5], c[7], color, duration);
        DrawLine(c[0], c[4], color, duration); DrawLine(c[1], c[5], color, duration);
        DrawLine(c[2], c[6], color, duration); DrawLine(c[3], c[7], color, duration);
    }

    public void Clear()
    {
        _lines.Clear();
        _expiry.Clear();
        _state.Clear();
    }

    /// <summary>The render system took this frame's lines: one-frame lines have been seen.</summary>
    internal void FrameBuilt()
    {
        for (int i = 0; i < _state.Count; i++)
            if (_state[i] == 0) _state[i] = 1;
    }

    // One-frame lines go once they were drawn, timed lines when they expire.
    public override void FrameStart()
    {
        double now = World.Time.RealTime;
        int keep = 0;
        for (int i = 0; i < _lines.Count; i++)
        {
            bool alive = _state[i] < 0 ? _expiry[i] > now : _state[i] == 0;
            if (!alive) continue;
            _lines[keep] = _lines[i];
            _expiry[keep] = _expiry[i];
            _state[keep] = _state[i];
            keep++;
        }
        int remove = _lines.Count - keep;
        if (remove > 0)
        {
            _lines.RemoveRange(keep, remove);
            _expiry.RemoveRange(keep, remove);
            _state.RemoveRange(keep, remove);
        }
    }
}
