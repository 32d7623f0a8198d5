/*
 * Draws mesh and path lines through DebugDraw on each frame in which
 * NavigationSystem.DebugDrawEnabled is set; the key only flips that flag, so other code can switch
 * the view as well. Mesh lines are cached until the system holds another mesh object, while path
 * lines are collected anew each frame because agents move.
 */
using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Input;
using Ashwood.Platform.Rendering;

namespace Ashwood.Platform.Navigation;

/// <summary>
/// F3 shows the navigation mesh (blue-green) and the agents' paths (orange) over the scene, for
/// checking a level's bake and the monsters' routes.
/// </summary>
public sealed class NavigationDebugView : WorldSystem
{
    public const Key ToggleKey = Key.F3;

    private static readonly Color MeshColor = new(0.2f, 0.9f, 0.8f, 0.8f);
    private static readonly Color PathColor = new(1f, 0.55f, 0.1f);
    private readonly List<(Vector3, Vector3)> _meshLines = new();
    private readonly List<(Vector3, Vector3)> _pathLines = new();
    private NavMesh? _linesOf;

    public override int Order => 100;

    public override void AfterLateUpdate()
    {
        var nav = World.FindSystem<NavigationSystem>();
        if (nav is null) return;
        if (World.Input.GetKeyDown(ToggleKey))
        {
            nav.DebugDrawEnabled = !nav.DebugDrawEnabled;
            World.Log.Info($"Navigation debug view {(nav.DebugDrawEnabled ? "on" : "off")}");
        }
        if (!nav.DebugDrawEnabled) return;
        // Compared by reference, so a mesh swap rebuilds the lines once, but a mesh altered in
        // place would keep its old ones.
        if (!ReferenceEquals(_linesOf, nav.Mesh))
        {
            _meshLines.Clear();
            nav.Mesh.DebugLines(_meshLines);
            _linesOf = nav.Mesh;
        }
        _pathLines.Clear();
        // This call also adds the off-mesh links, which therefore appear in the path colour.
        nav.DebugLines(_pathLines, includeMesh: false);
        var draw = World.GetSystem<DebugDraw>();
        foreach (var (a, b) in _meshLines) draw.DrawLine(a, b, MeshColor);
        foreach (var (a, b) in _pathLines) draw.DrawLine(a, b, PathColor);
    }
}
