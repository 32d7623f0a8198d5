/*
 * Loads the DevCreatures scene through the real game start and checks its creatures as they are
 * put together there. Yard supplies a running host, which the test owns and disposes, and Shoot
 * hands a shot straight to a body part, so no weapon or aim is involved. The tests then step the
 * host and look at health, animator states and the objects that appear or vanish.
 */
using System.Numerics;
using Ashwood.Game.Creatures;
using Ashwood.Game.Tests.Content;
using Ashwood.Platform.Animation;
using Ashwood.Platform.Core;
using Ashwood.Platform.FirstPerson;
using Xunit;

namespace Ashwood.Game.Tests.Creatures;

/// <summary>The creatures' development yard as the game loads it: bodies, hit boxes, corpses, the nest.</summary>
[Collection(CreatureCollection.Name)]
public sealed class CreatureContentTests
{
    private static HeadlessHost Yard()
    {
        var host = GameContent.Start();
        host.Log.StartCapture();
        Assert.True(host.Load("DevCreatures"));
        host.Step(2);
        return host;
    }

    /// <summary>
    /// Looks for the shot receiver on the part itself or above it, as a hit collider may sit below
    /// the component that takes the damage. The player's transform is passed along as the shooter.
    /// </summary>
    private static void Shoot(HeadlessHost host, GameObject part, float damage = 2f)
    {
        var player = host.World.FindWithTag("Player")!;
        var receiver = part.GetComponentInParent<IShotReceiver>()!;
        receiver.ReceiveShot(new ShotInfo(damage, part.Transform.Position, Vector3.UnitY, Vector3.UnitZ, player.Transform, null, null));
    }

    [Fact]
    public void The_yard_wakes_clean_with_every_creature_grown_registered_and_animated()
    {
        using var host = Yard();
        host.Seconds(3);
        // Anything other than an information entry fails the test, so a single warning during the
        // three seconds is enough.
        Assert.DoesNotContain(host.Log.Captured, e => e.Level != LogLevel.Information);
        var mind = CreatureMasterMind.For(host.World);
        Assert.Equal(5, mind.Creatures.Count);
        foreach (var brain in mind.Creatures)
        {
            Assert.NotNull(brain.Transform.Find("Rig"));
            Assert.NotNull(brain.GetComponentInChildren<CreatureDamageTransferer>());
            Assert.Equal("Idle", brain.GetComponent<Animator>()!.States[0].Name);
        }
    }

    [Fact]
    public void Two_pistol_rounds_to_a_dogs_head_kill_it_and_leave_its_corpse_where_it_stood()
    {
        using var host = Yard();
        var dog = host.World.Find("Creatures/DogA")!;
        var head = dog.GetComponentsInChildren<CreatureDamageTransferer>().Single(t => t.damageMultiplier == 3f);
        Assert.Equal("Head", head.Transform.Parent!.GameObject.Name);
        var health = dog.GetComponent<CreatureHealth>()!;
        Shoot(host, head.GameObject);
        // The head multiplies damage by 3, so a round of 2 takes 6 and leaves 2 of the dog's 8;
        // the second round is therefore deadly.
        Assert.Equal(2f, health.currentHealth);
        // Read before the second shot, since the dog's object is gone afterwards.
        var at = dog.Transform.Position;
        Shoot(host, head.GameObject);
        host.Step(2);
        Assert.Null(host.World.Find("Creatures/DogA"));
        var corpse = host.World.Find("DogCorpse(Clone)");
        Assert.NotNull(corpse);
        Assert.True(Vector3.Distance(at, corpse!.Transform.Position) < 0.01f);
        Assert.Equal("Death", corpse.GetComponent<Animator>()!.CurrentStateName);
    }

    [Fact]
    public void A_roaming_dog_walks_through_its_animator_speed()
    {
        using var host = Yard();
        var animator = host.World.Find("Creatures/DogB")!.GetComponent<Animator>()!;
        var walked = false;
        // Waits up to 1200 steps and stops at the first one where the speed and the animator state
        // agree; a speed above 0.5 in some other state does not count.
        for (var f = 0; f < 60 * 20 && !walked; f++)
        {
            host.Step();
            walked = animator.GetFloat("Speed") > 0.5f && animator.CurrentStateName is "Walk" or "Run";
        }
        Assert.True(walked);
    }

    [Fact]
    public void Hurting_the_nest_lets_its_brood_out_and_destroying_it_leaves_the_remains()
    {
        using var host = Yard();
        var nest = host.World.Find("Creatures/Nest")!;
        var brood = nest.Transform.Find("Brood")!.GameObject;
        Assert.False(brood.ActiveSelf);
        // Trigger spheres are passed over, so that the shot goes to a solid part of the nest.
        var heart = nest.GetComponentsInChildren<Ashwood.Platform.Physics.SphereCollider>().First(c => !c.IsTrigger);
        Shoot(host, heart.GameObject, 4f);
        host.Step();
        Assert.True(brood.ActiveSelf);
        // The yard starts with 5 registered creatures; the brood was inactive and not counted, and
        // waking it adds 2.
        Assert.Equal(7, CreatureMasterMind.For(host.World).Creatures.Count);
        Shoot(host, heart.GameObject, 100f);
        host.Step();
        // Unlike a killed dog, the nest's object stays in the scene and swaps its Body for its
        // Remains.
        Assert.True(nest.GetComponent<Destructable>()!.IsDestroyed);
        Assert.True(nest.Transform.Find("Remains")!.GameObject.ActiveSelf);
        Assert.False(nest.Transform.Find("Body")!.GameObject.ActiveSelf);
    }
}
