/*
 * Drives a RadarDisplay in a headless world and reads the blips it produces. The constructor loads
 * a scene, then gives a HUD object the radar with a player to follow and a range of 10; tests
 * place objects and call Step, after which Blips reflects the world. Blip positions are relative
 * to the player and scaled so that the range is 1.
 */
using System.Numerics;
using Ashwood.Platform.Core;
using Ashwood.Platform.Radar;
using Xunit;

namespace Ashwood.Platform.Tests.Radar;

public sealed class RadarDisplayTests : IDisposable
{
    private readonly HeadlessHost _host = new(new CodeSceneSource().Add("Field", _ => { }));
    private readonly GameObject _player;
    private readonly RadarDisplay _radar;

    public RadarDisplayTests()
    {
        _host.Load("Field");
        _player = _host.World.CreateObject("Player");
        var hud = _host.World.CreateObject("RadarON");
        _radar = hud.AddComponent<RadarDisplay>();
        _radar.player = _player.Transform;
        _radar.range = 10f;
    }

    public void Dispose() => _host.Dispose();

    private GameObject Place(string name, Vector3 at, string tag = "Untagged")
    {
        var go = _host.World.CreateObject(name);
        go.Tag = tag;
        go.Transform.Position = at;
        return go;
    }

    [Fact]
    public void MarkersAndMonstersAppearAroundThePlayerTurnedWithItsFacing()
    {
        // A quarter turn about Y points the player along +X. The goal at X 5 is then straight
        // ahead, at 5 / 10 = 0.5 up the radar, and the ghoul at Z 5 is to the left, at -0.5.
        _player.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        Place("Goal", new Vector3(5f, 0f, 0f)).AddComponent<RadarMarker>();
        var monster = Place("Ghoul", new Vector3(0f, 0f, 5f), "Monstr");
        Place("Claw", Vector3.Zero, "Monstr").Transform.SetParent(monster.Transform, false);
        Place("FarGhoul", new Vector3(0f, 0f, 50f), "Monstr");
        _host.Step();

        // The claw, tagged but parented to a tagged monster, adds no blip, and the ghoul at 50 is
        // out of range.
        Assert.Equal(2, _radar.Blips.Count);
        var goal = _radar.Blips[0];
        Assert.Equal(RadarBlipKind.Marker, goal.Kind);
        Assert.Equal(0f, goal.Position.X, 3);
        Assert.Equal(0.5f, goal.Position.Y, 3);
        var ghoul = _radar.Blips[1];
        Assert.Equal(RadarBlipKind.Monster, ghoul.Kind);
        Assert.Equal(-0.5f, ghoul.Position.X, 3);
        Assert.Equal(0f, ghoul.Position.Y, 3);
    }

    [Fact]
    public void AFarGoalSitsOnTheRimAndAHiddenMarkerDisappears()
    {
        // Three times the range behind the player: a marker is held at the rim, at -1, where a
        // monster would be dropped.
        var goal = Place("Goal", new Vector3(0f, 0f, -30f));
        goal.AddComponent<RadarMarker>();
        _host.Step();
        var blip = Assert.Single(_radar.Blips);
        Assert.True(blip.OnEdge);
        Assert.Equal(-1f, blip.Position.Y, 3);

        goal.SetActive(false);
        _host.Step();
        Assert.Empty(_radar.Blips);
    }
}
