/*
 * Runs whole fights on the flat yard: attack, hunt, stun, call for help, stalking and camouflage,
 * and the return to the default behaviour. A Fight holds the host, one dog and one player;
 * Stunnable and Stalker build a Fight with further behaviours on the dog. Tests trigger events
 * with See, Lose or CreatureHealth.Damage, or in the stalker's case through real eyes, then run
 * simulated time and check the brain's current behaviour and the hits recorded on the player. The
 * brain takes up some changes on the next step, so the steps between an event and its check
 * matter.
 */
using System.Numerics;
using Ashwood.Game.Creatures;
using Ashwood.Platform.Core;
using Ashwood.Platform.Navigation;
using Xunit;

namespace Ashwood.Game.Tests.Creatures;

[Collection(CreatureCollection.Name)]
public sealed class CombatTests
{
    /// <summary>A creature standing still by default, with an attack and the given extras, and a player 6 m away.</summary>
    private sealed class Fight
    {
        public readonly HeadlessHost Host;
        public GameObject Dog = null!;
        public CreatureBrain Brain = null!;
        public BasicAttackCreatureBehaviour Attack = null!;
        public StayStillCreatureBehaviour Still = null!;
        public CreatureTarget Player = null!;

        /// <summary>
        /// The order inside the callback matters. The player exists first, extras add components
        /// while the dog is still inactive, so they are present when Wake enables the brain, and
        /// more runs last, when both the player and the awake dog can be found in the scene.
        /// Without playerAt the player stands at (0, 0, 6).
        /// </summary>
        public Fight(Action<GameObject>? extras = null, Vector3? playerAt = null, Action<Scene>? more = null)
        {
            Host = Arena.Open(s =>
            {
                Player = Arena.Player(s, playerAt ?? new Vector3(0, 0, 6));
                Dog = Arena.Creature(s, "Dog", Vector3.Zero, typeof(StayStillCreatureBehaviour), typeof(BasicAttackCreatureBehaviour));
                Attack = Dog.GetComponent<BasicAttackCreatureBehaviour>()!;
                Attack.minDamageAmount = 1f;
                Attack.maxDamageAmount = 2f;
                Still = Dog.GetComponent<StayStillCreatureBehaviour>()!;
                extras?.Invoke(Dog);
                Brain = Dog.GetComponent<CreatureBrain>()!;
                Arena.Wake(Dog, Still, Still);
                more?.Invoke(s);
            });
            Host.Step();
        }

        public List<float> Hits => Player.GetComponent<DamageProbe>()!.hits;
    }

    [Fact]
    public void Seeing_an_enemy_takes_over_closes_in_and_strikes_with_the_damage_message()
    {
        var f = new Fight();
        var started = 0;
        f.Brain.See(f.Player);
        // Seeing the enemy does not switch at once: the dog still stands until the next step, when
        // the attack takes over.
        Assert.True(f.Brain.IsCurrentBehaviour<StayStillCreatureBehaviour>());
        f.Host.Step();
        Assert.True(f.Brain.IsCurrentBehaviour<BasicAttackCreatureBehaviour>());
        // The listener is added while the dog is still metres away, before a first strike, so the
        // number of calls can equal the number of hits.
        f.Attack.onAttack.AddListener(() => started++);
        f.Host.Seconds(4);
        Assert.NotEmpty(f.Hits);
        Assert.All(f.Hits, h => Assert.InRange(h, 1f, 2f));
        Assert.Equal(f.Hits.Count, started);
        // The arena gives the agent a speed of 4; the attack raises it to 8 for as long as it
        // runs.
        Assert.Equal(8f, f.Dog.GetComponent<NavMeshAgent>()!.Speed);
    }

    [Fact]
    public void A_lost_enemy_is_hunted_at_its_last_position_and_then_the_creature_returns_to_its_default()
    {
        var f = new Fight(playerAt: new Vector3(0, 0, 10));
        var agent = f.Dog.GetComponent<NavMeshAgent>()!;
        // Remembered before the attack changes it, to check at the end that the old speed came
        // back.
        var speed = agent.Speed;
        f.Brain.See(f.Player);
        f.Host.Step(2);
        f.Brain.Lose(f.Player);
        // The enemy moves after sight is lost, so the dog's last knowledge is still (0, 0, 10).
        // Ending within 1.5 m of that point, and not near (15, 0, 15), shows that it followed its
        // memory and not the enemy.
        f.Player.Transform.Position = new Vector3(15, 0, 15);
        f.Host.Seconds(5);
        Assert.True(f.Brain.IsCurrentBehaviour<StayStillCreatureBehaviour>());
        Assert.True(Arena.Flat(f.Dog.Transform.Position, new Vector3(0, 0, 10)) < 1.5f, $"at {f.Dog.Transform.Position}");
        Assert.Empty(f.Hits);
        Assert.Equal(speed, agent.Speed);
        Assert.Null(f.Attack.LastEnemyKnownPosition);
    }

    [Fact]
    public void A_target_destroyed_mid_attack_ends_the_attack_quietly()
    {
        var f = new Fight(playerAt: new Vector3(0, 0, 12));
        f.Brain.See(f.Player);
        // At a speed of 8 the dog covers at most 4 of the 12 m in half a second, so the target
        // vanishes while the dog is still running towards it.
        f.Host.Seconds(0.5);
        f.Host.World.Destroy(f.Player.GameObject);
        f.Host.Seconds(3);
        Assert.True(f.Brain.IsCurrentBehaviour<StayStillCreatureBehaviour>());
        Assert.DoesNotContain(f.Host.Log.Captured, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// A chance of 1 takes the luck out of the stun, leaving the amount and timing of the damage to
    /// decide.
    /// </summary>
    private static Fight Stunnable(float chance = 1f) => new(dog =>
    {
        var stun = dog.AddComponent<StunBehaviour>();
        stun.stunChance = chance;
    });

    [Fact]
    public void Hits_a_second_apart_decay_and_never_stun_but_two_in_one_frame_do()
    {
        var f = Stunnable();
        var health = f.Dog.GetComponent<CreatureHealth>()!;
        // A hit of 0.3 does not stun, while the single hits of 0.5 in the tests below do. After a
        // second of decay another 0.3 still falls short, but two hits with no step between them
        // add up to 0.6 and cross the limit.
        health.Damage(0.3f, null);
        f.Host.Seconds(1);
        health.Damage(0.3f, null);
        f.Host.Step();
        Assert.False(f.Brain.IsCurrentBehaviour<StunBehaviour>());
        health.Damage(0.3f, null);
        health.Damage(0.3f, null);
        // No step has run since the hits, so the stun begins inside the Damage call itself.
        Assert.True(f.Brain.IsCurrentBehaviour<StunBehaviour>());
        Assert.True(f.Dog.GetComponent<NavMeshAgent>()!.IsStopped);
        f.Host.Seconds(1.5);
        Assert.False(f.Brain.IsCurrentBehaviour<StunBehaviour>());
        var stun = f.Dog.GetComponent<StunBehaviour>()!;
        // After a stun the dog cannot be stunned again for a while: the next allowed time must
        // still lie 0.4 to 4 seconds ahead.
        Assert.InRange(stun.nextStunAllowedTime - f.Host.World.Time.Time, 0.4, 4);
    }

    [Fact]
    public void A_creature_that_sees_an_enemy_while_stunned_attacks_as_soon_as_the_stun_ends()
    {
        var f = Stunnable();
        // The hit names no attacker, so the later See is the dog's only knowledge of an enemy.
        f.Dog.GetComponent<CreatureHealth>()!.Damage(0.5f, null);
        f.Host.Step();
        f.Brain.See(f.Player);
        f.Host.Seconds(1);
        // The stun must still hold after one second and be over 0.4 seconds later, with the enemy
        // seen in the meantime not forgotten.
        Assert.True(f.Brain.IsCurrentBehaviour<StunBehaviour>());
        f.Host.Seconds(0.4);
        Assert.True(f.Brain.IsCurrentBehaviour<BasicAttackCreatureBehaviour>());
    }

    [Fact]
    public void A_hit_from_the_player_stuns_and_the_same_hit_brings_the_attack_right_after()
    {
        var f = Stunnable();
        // Here the player's transform comes with the hit and See is not called: the damage alone
        // both stuns the dog and tells it whom to attack.
        f.Dog.GetComponent<CreatureHealth>()!.Damage(0.5f, f.Player.Transform);
        f.Host.Step();
        Assert.True(f.Brain.IsCurrentBehaviour<StunBehaviour>());
        f.Host.Seconds(1.4);
        Assert.True(f.Brain.IsCurrentBehaviour<BasicAttackCreatureBehaviour>());
    }

    [Fact]
    public void A_creature_killed_while_stunned_leaves_cleanly()
    {
        var f = Stunnable();
        var death = f.Dog.AddComponent<DeathHandler>();
        var health = f.Dog.GetComponent<CreatureHealth>()!;
        // The death handler is wired by hand, because killing the dog through its health must lead
        // to Die for the object to disappear.
        health.onDeath.AddListener(death.Die);
        health.Damage(0.5f, null);
        f.Host.Step();
        health.Damage(500f, null);
        f.Host.Seconds(2);
        Assert.Null(f.Host.World.Find("Dog"));
        // The stun's update was running when the dog died; a count of zero shows that it went with
        // the dog.
        Assert.Equal(0, CreatureMasterMind.For(f.Host.World).UpdatableCount);
        Assert.DoesNotContain(f.Host.Log.Captured, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void An_allys_call_sends_a_creature_that_never_saw_the_enemy_to_its_position_and_back_to_its_default()
    {
        GameObject ally = null!;
        var f = new Fight(dog =>
        {
            var call = dog.AddComponent<CallForHelpBehaviour>();
            call.callChance = 1f;
        }, playerAt: new Vector3(0, 0, 8), more: s =>
        {
            // The ally has no eyes and nobody raises a sight signal on it, so the call is its only
            // source. It stands about 20.6 m from the player, too far to cover in the first two
            // seconds at the attack speed of 8, so it is still on its way at the first check.
            ally = Arena.Creature(s, "Ally", new Vector3(-10, 0, -10), typeof(StayStillCreatureBehaviour), typeof(BasicAttackCreatureBehaviour));
            var still = ally.GetComponent<StayStillCreatureBehaviour>()!;
            Arena.Wake(ally, still, still);
        });
        var allyBrain = ally.GetComponent<CreatureBrain>()!;
        f.Brain.See(f.Player);
        f.Host.Seconds(2);
        // The enemy stays seen for the whole two seconds, but the dog calls once and then closes
        // canPerformCall.
        Assert.Equal(1, f.Dog.GetComponent<CallForHelpBehaviour>()!.CallCount);
        Assert.True(allyBrain.IsCurrentBehaviour<BasicAttackCreatureBehaviour>());
        Assert.False(f.Dog.GetComponent<CallForHelpBehaviour>()!.canPerformCall);
        f.Host.Seconds(6);
        Assert.True(allyBrain.IsCurrentBehaviour<StayStillCreatureBehaviour>());
        Assert.True(Arena.Flat(ally.Transform.Position, new Vector3(0, 0, 8)) < 1.5f, $"ally at {ally.Transform.Position}");
    }

    /// <summary>
    /// Builds a dog that finds its enemy with real eyes: the player stands 12 m away, inside a
    /// trigger sphere of 25 m. A maxFollow of infinity means the stalking does not time out.
    /// </summary>
    private static Fight Stalker(float maxFollow, out FollowTargetBehaviour follow)
    {
        // An out parameter cannot be used inside a lambda, so the component goes through this
        // local.
        FollowTargetBehaviour made = null!;
        var f = new Fight(dog =>
        {
            made = dog.AddComponent<FollowTargetBehaviour>();
            made.maxPerioudOfFollowing = maxFollow;
            made.startDelay = 0.2f;
            var volume = dog.AddComponent<Ashwood.Platform.Physics.SphereCollider>();
            volume.IsTrigger = true;
            volume.Radius = 25f;
            var eyes = dog.AddComponent<CreatureEyes>();
            eyes.raycastPosition = dog.Transform;
            eyes.visibilityBlockingMask = LayerMask.Of(0);
        }, playerAt: new Vector3(0, 0, 12), more: s =>
        {
            var player = s.FindPath("Player")!;
            // The eyes' blocking mask names layer 0, so on layer 8 the player's own collider does
            // not hide it.
            player.Layer = 8;
            player.AddComponent<Ashwood.Platform.Physics.SphereCollider>().Radius = 0.4f;
            player.AddComponent<Ashwood.Platform.Physics.Rigidbody>().IsKinematic = true;
            // The player stares at the creature.
            player.GetComponent<CreatureTarget>()!.lookTransform = player.Transform;
            // The player stands at z = 12, so facing -Z means looking straight at the dog at the
            // origin.
            player.Transform.Rotation = MathUtil.LookRotation(-Vector3.UnitZ, Vector3.UnitY);
        });
        follow = made;
        return f;
    }

    [Fact]
    public void A_watched_stalker_times_out_back_to_its_default_and_never_stalks_that_enemy_again()
    {
        var f = Stalker(2f, out var follow);
        var timeouts = 0;
        follow.onStopFollowingByTimeout.AddListener(() => timeouts++);
        // Three seconds cover the start delay of 0.2 and the two seconds of following.
        f.Host.Seconds(3);
        Assert.Equal(1, timeouts);
        Assert.Empty(f.Hits);
        f.Host.Seconds(3);
        Assert.True(f.Brain.IsCurrentBehaviour<StayStillCreatureBehaviour>());
        Assert.Contains(f.Player, follow.Enemies);
        // The player is still among the known enemies, so the refusal comes from the earlier
        // timeout and not from losing sight.
        Assert.False(follow.ShouldBeExecutedForTarget(f.Player));
    }

    [Fact]
    public void An_enemy_that_turns_away_is_attacked()
    {
        // With no timeout, the player turning away is what has to set off the attack.
        var f = Stalker(float.PositiveInfinity, out var follow);
        f.Host.Seconds(2);
        Assert.Empty(f.Hits);
        // While it is watched, the dog keeps more than 4 m away and does not strike.
        Assert.True(Arena.Flat(f.Dog.Transform.Position, f.Player.Transform.Position) > 4f);
        f.Player.Transform.Rotation = MathUtil.LookRotation(Vector3.UnitZ, Vector3.UnitY);
        f.Player.Transform.Position = new Vector3(0, 0, 12);
        f.Host.Seconds(5);
        Assert.NotEmpty(f.Hits);
        Assert.Contains(f.Player, follow.Enemies);
    }

    [Fact]
    public void Angle_is_zero_when_the_target_looks_at_the_creature_and_180_when_it_looks_away()
    {
        var f = Stalker(1f, out var follow);
        Assert.Equal(0f, follow.CalculateAngle(f.Player), 1);
        f.Player.Transform.Rotation = MathUtil.LookRotation(Vector3.UnitZ, Vector3.UnitY);
        Assert.Equal(180f, follow.CalculateAngle(f.Player), 1);
        f.Player.lookTransform = null;
        // Without a look transform there is no direction to measure, and the result is 0, the same
        // as for a target that stares at the creature.
        Assert.Equal(0f, follow.CalculateAngle(f.Player));
    }

    [Fact]
    public void Camouflage_cycles_only_while_attacking_and_cancels_health_loss_but_not_the_signal()
    {
        var f = new Fight(dog =>
        {
            dog.AddComponent<StunBehaviour>().stunChance = 1f;
            var c = dog.AddComponent<CamuflageBehaviour>();
            // Equal minimum and maximum make every random phase last exactly one second.
            c.minUncamuflagedPerioud = c.maxUncamuflagedPerioud = 1f;
            c.minCamuflagedPerioud = c.maxCamuflagedPerioud = 1f;
        }, playerAt: new Vector3(0, 0, 30));
        var camo = f.Dog.GetComponent<CamuflageBehaviour>()!;
        var health = f.Dog.GetComponent<CreatureHealth>()!;
        var phases = new List<string>();
        camo.onBecomeInvincible.AddListener(() => phases.Add("hidden"));
        camo.onBecomeUsual.AddListener(() => phases.Add("usual"));
        f.Host.Seconds(2);
        // Two idle seconds are longer than a phase, so an empty list shows that the cycle does not
        // run outside an attack.
        Assert.Empty(phases);
        f.Brain.See(f.Player);
        f.Host.Step();
        Assert.True(camo.isInVincible);
        health.Damage(5f, null);
        // The health stays at 100, yet the same hit stuns the dog, so the damage signal was still
        // delivered.
        Assert.Equal(100f, health.currentHealth);
        Assert.True(f.Brain.IsCurrentBehaviour<StunBehaviour>());
        // The stun ended the attack: the phase stays as it was.
        f.Host.Seconds(1);
        Assert.True(camo.isInVincible);
        // A cycle still running would end its one-second hidden phase about now and add "usual".
        Assert.Equal(["hidden"], phases);
    }
}
