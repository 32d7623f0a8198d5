using Ashwood.Platform.Core;

namespace Ashwood.Game.Monsters;

/// <summary>
/// A patrol marker. The level's waypoints are gathered once, on first use after a level loads,
/// and shared by every monster of that level; the list lives with the world so that two worlds
/// (two tests side by side) never see each other's markers.
/// </summary>
public sealed class Waypoint : Component
{
    /// <summary>Waypoints of the loaded level, or of any waypoint-less level when empty.</summary>
    public static int WaypointsCount(World world) => Registry.Of(world).Count;

    /// <summary>The level waypoint at an index, or none outside the list.</summary>
    public static Waypoint? GetWaypoint(World world, int index) => Registry.Of(world).Get(index);

    /// <summary>Per-world list, dropped when a level loads and gathered again on the next use.</summary>
    internal sealed class Registry : WorldSystem
    {
        private readonly List<Waypoint> _all = new();
        private bool _gathered;

        public static Registry Of(World world) => world.GetSystem<Registry>();

        public override void SceneLoaded(Scene scene)
        {
            _gathered = false;
            _all.Clear();
        }

        public int Count
        {
            get
            {
                Refresh();
                return _all.Count;
            }
        }

        public Waypoint? Get(int index)
        {
            Refresh();
            return index >= 0 && index < _all.Count ? _all[index] : null;
        }

        private void Refresh()
        {
            if (!_gathered)
            {
                _all.Clear();
                World.FindObjectsOfType(_all, includeInactive: true);
                _gathered = true;
            }
            for (var i = _all.Count - 1; i >= 0; i--)
                if (Gone(_all[i])) _all.RemoveAt(i);
        }
    }

    internal static bool Gone(Waypoint? w) => w is null || w.IsDestroyed || w.GameObject.IsDestroyed;
}
