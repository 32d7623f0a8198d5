/*
 * Plays the artefact hunt and the two weapon hand-overs on a bare PlayerStage, with objects built
 * by hand instead of loaded from a level. In the hunt, pickers lower the class-wide
 * ArtefactCounter.mainCount, and the counter reacts to its value on the next frame, which is why a
 * step follows each find. The hand-overs are called directly or by message and judged by the
 * copies they leave among the scene's root objects.
 */
using System.Numerics;
using Ashwood.Game.Player;
using Ashwood.Platform.Core;
using Ashwood.Platform.Physics;
using Xunit;

namespace Ashwood.Game.Tests.Player;

[Collection(PlayerStaticsCollection.Name)]
public class HuntAndHandOverTests
{
    [Fact]
    public void Five_finds_release_the_monster_on_the_first_and_open_the_exit_on_the_last_each_step_once()
    {
        using var s = new PlayerStage();
        var w = s.World;
        var player = w.CreateObject("Main Player");
        var exit = w.CreateObject("Exit");
        // Two objects share the name Exit, and the one with a ChangeLevelTrigger beneath it must
        // survive. A lookup by name alone could remove the wrong one.
        var levelExit = w.CreateObject("Exit"); // the level's own way out keeps standing
        w.CreateObject("Volume", levelExit).AddComponent<Ashwood.Game.Flow.ChangeLevelTrigger>();
        var monster = w.CreateObject("Monster");
        var place = w.CreateObject("Place");
        place.Transform.Position = new Vector3(5, 0, 5);
        var counter = w.CreateObject("Hunt").AddComponent<ArtefactCounter>();
        counter.monster = monster;
        counter.monsterPlace = place.Transform;
        // There is one picker more than the hunt needs: the first five stand at x = 3, the sixth
        // at x = 10.
        var pickers = Enumerable.Range(0, 6).Select(i =>
        {
            var a = w.CreateObject("Artefact" + i);
            a.Transform.Position = new Vector3(i == 5 ? 10f : 3f, 0, 0); // the last lies just out of reach
            a.AddComponent<BoxCollider>();
            var p = a.AddComponent<ArtefactPicker>();
            p.thisObject = a;
            return p;
        }).ToArray();
        // The count is static and outlives a level, so a stale value is planted here; the
        // counter's first frame must bring it back to Total and hide the monster.
        ArtefactCounter.mainCount = 1; // whatever a previous level left
        s.Step();
        Assert.Equal(ArtefactCounter.Total, ArtefactCounter.mainCount);
        Assert.False(monster.ActiveSelf);

        s.Host.Tap(pickers[5].GameObject);
        Assert.Equal(5, ArtefactCounter.mainCount);

        s.Host.Tap(pickers[0].GameObject);
        // Tap and direct use together must count as one find: 5 goes to 4, not to 3.
        pickers[0].pickup(); // the same click also uses it
        s.Step();
        Assert.Equal(4, ArtefactCounter.mainCount);
        Assert.True(monster.ActiveSelf);
        Assert.Equal(place.Transform.Position, monster.Transform.Position);
        Assert.False(counter.mainCount4);
        // The monster is moved away from its release place so that a second release would show as
        // a jump back to (5, 0, 5).
        monster.Transform.Position = Vector3.Zero;
        s.Step();
        Assert.Equal(Vector3.Zero, monster.Transform.Position); // released once, then left alone

        // Four more finds take the count from 4 to 0, with a frame after each so the counter sees
        // every value.
        for (var i = 1; i < 5; i++)
        {
            s.Host.Tap(pickers[i].GameObject);
            s.Step();
        }
        Assert.Equal(0, ArtefactCounter.mainCount);
        Assert.True(exit.IsDestroyed);
        Assert.False(levelExit.IsDestroyed);
        Assert.False(counter.mainCount0);
        Assert.True(pickers[0].IsDestroyed);
    }

    [Fact]
    public void The_self_removing_hand_over_gives_once_while_the_plain_one_only_closes_its_box()
    {
        using var s = new PlayerStage();
        var w = s.World;
        var drop = w.CreateObject("Rifle");
        // The template is inactive and must not be mistaken for a weapon handed over; the filter
        // below leaves it out by reference, since its name starts with Rifle too.
        drop.SetActive(false);
        var spot = w.CreateObject("PlayerS");
        spot.Transform.Position = new Vector3(1, 0, 2);

        var box = w.CreateObject("Box");
        var boxCollider = box.AddComponent<BoxCollider>();
        var plain = box.AddComponent<DropWeapon>();
        (plain.WeaponDroop, plain.PlayerS, plain.BOX) = (drop, spot.Transform, box);
        var giver = w.CreateObject("Giver");
        var once = giver.AddComponent<DroopWeaponDel>();
        (once.WeaponDroop, once.PlayerS) = (drop, spot.Transform);
        s.Step();

        plain.Picap();
        Assert.False(boxCollider.Enabled);
        Assert.False(box.IsDestroyed);
        // The message goes by method name, so renaming Picap on the component would break this
        // route without a compile error.
        giver.SendMessage("Picap", null, requireReceiver: false);
        s.Step();
        Assert.True(giver.IsDestroyed);
        var copies = w.Scenes.Active.Roots.Where(r => r.Name.StartsWith("Rifle", StringComparison.Ordinal) && r != drop).ToList();
        // One copy comes from each hand-over. The plain one stays in the scene with its collider
        // off, while the other is gone after the next frame.
        Assert.Equal(2, copies.Count);
        Assert.All(copies, c => Assert.Equal(spot.Transform.Position, c.Transform.Position));
    }
}
