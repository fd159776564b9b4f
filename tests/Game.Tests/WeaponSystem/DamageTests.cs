/*
 * Fires or sets off projectiles in a small physics world and checks what they do to the things
 * around them. Most tests take an object from the fixture's pool, set its fields before the next
 * step, run some frames, and then read hit points, the hits noted by probe components, or whether
 * the object is still active. An inactive projectile means that it is spent. Identity rotation
 * faces along negative Z, so targets ahead have a negative Z and those behind a positive one.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.WeaponSystem;
using Strikeline.Kits.Props;

namespace Strikeline.Game.Tests.WeaponSystem;

/// <summary>What projectiles do on impact: whom a round and a blast may hurt, the fuse, chain damage, hit-point holders and debris.</summary>
public sealed class DamageTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance of the class for each test case, so every case gets
    /// its own world, and Dispose tears it down afterwards.
    /// </summary>
    private readonly WeaponFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>An enemy's blast hurts only the player; one marked as the player's also hurts machines and props; an ignored tag is spared; no falloff with distance.</summary>
    [Theory]
    [InlineData(false, "", 10f, 0, 0)]
    [InlineData(true, "", 10f, 1, 1)]
    [InlineData(true, "Player", 0f, 1, 1)]
    [InlineData(true, "Metal", 10f, 0, 0)]
    public void A_blast_reaches_what_its_rules_let_through(bool playerBullet, string ignored, float playerLoss, int vehicleHits, int heliHits)
    {
        var player = f.Player(new Vector3(0f, 0f, 2.5f));
        var vehicle = f.Create("Vehicle", new Vector3(2.5f, 1f, 0f));
        vehicle.Tag = "Metal";
        vehicle.AddComponent<BoxCollider>().Size = Vector3.One;
        var car = vehicle.AddComponent<VehicleProbe>();
        var heli = f.Create("Heli", new Vector3(-2.4f, 1f, 0f));
        heli.Tag = "Metal";
        heli.AddComponent<BoxCollider>().Size = Vector3.One;
        var copter = heli.AddComponent<HelicopterProbe>();
        // At 40 units this prop is far outside the blast, as a control: its health must stay at 40
        // even when the rules allow props to be hurt.
        var barrel = f.Create("Far away", new Vector3(0f, 1f, -40f));
        barrel.AddComponent<BoxCollider>();
        var prop = barrel.AddComponent<ExplosiveProp>();
        f.Step();

        var rocket = f.World.Pool.Take(WeaponFixture.Rocket, new Vector3(0f, 1f, 0f), Quaternion.Identity)!;
        var warhead = rocket.GetComponent<WS_Damage>()!;
        warhead.isPlayerBullet = playerBullet;
        // An empty string in the row stands for no ignored tags. With "Metal" both machines are
        // spared, since both carry that tag, while the player still loses 10.
        warhead.IgnoreTag = ignored.Length > 0 ? [ignored] : [];
        f.Step();
        warhead.Active();
        f.Step();

        // The player stands at the rim of the blast and still takes the whole damage.
        Assert.Equal(100f - playerLoss, player.HitPoints);
        Assert.Equal(vehicleHits, car.Hits.Count);
        Assert.Equal(heliHits, copter.Hits.Count);
        // This check passes on an empty list, so it says something only in the rows that expect a
        // hit; the count above covers the others.
        Assert.All(car.Hits, d => Assert.Equal(10f, d));
        Assert.Equal(40f, prop.Health);
    }

    [Fact]
    public void A_plain_round_hurts_the_player_it_hits_once_and_stops_meeting_things()
    {
        var player = f.Player(new Vector3(0f, 0f, -10f));
        f.Step();
        var round = f.World.Pool.Take(WeaponFixture.Round, new Vector3(0f, 1f, 0f), Quaternion.Identity)!;
        var sphere = round.GetComponent<SphereCollider>()!;
        bool disabled = false;
        // The collider is read at the moment of activation. After the run the round is already
        // inactive, and it would be too late to tell whether the collider was switched off in
        // time.
        round.GetComponent<WS_Damage>()!.Activated += _ => disabled = !sphere.Enabled;
        f.Run(0.5f);
        // One hit takes 7 from 100. A round that went on meeting things could hit again and leave
        // 86.
        Assert.Equal(93f, player.HitPoints);
        Assert.True(disabled);
        Assert.False(round.ActiveSelf);
    }

    [Fact]
    public void A_round_hitting_a_wall_or_a_machine_only_leaves_its_effect()
    {
        var wall = f.Create("Vehicle", new Vector3(0f, 1f, -10f));
        wall.AddComponent<BoxCollider>().Size = new Vector3(3f, 3f, 1f);
        var car = wall.AddComponent<VehicleProbe>();
        var round = f.World.Pool.Take(WeaponFixture.Round, new Vector3(0f, 1f, 0f), Quaternion.Identity)!;
        round.GetComponent<WS_Damage>()!.Effect = WeaponFixture.Spark;
        f.Run(0.5f);
        Assert.False(round.ActiveSelf);
        // The probe sits on the very object that was hit, so an empty list shows that a plain
        // round does a machine no damage.
        Assert.Empty(car.Hits);
        var spark = Assert.Single(f.Engine.FindGameObjectsWithTag("Untagged"), g => g.Name == WeaponFixture.Spark && g.ActiveInHierarchy);
        // The wall is 1 thick around Z -10, so its near face is at -9.5. The spark must appear at
        // that face and not at the wall's centre.
        Assert.InRange(spark.Transform.Position.Z, -9.6f, -9f);
        // The effect has a life of its own: it outlasts the round and is gone about three seconds
        // later.
        f.Run(3.1f);
        Assert.False(spark.ActiveInHierarchy);
    }

    [Fact]
    public void A_round_never_hits_the_machine_that_fired_it_nor_a_part_of_it()
    {
        var tank = f.Create("Tank", new Vector3(0f, 1f, 0f));
        // The hull spans Y 0 to 2 and Z -4 to 4, so the launcher at Y 1.2 lies inside it. The
        // round starts within its owner's collider and has to leave it without going off.
        tank.AddComponent<BoxCollider>().Size = new Vector3(4f, 2f, 8f);
        var turret = f.Create("Turret", new Vector3(0f, 2.5f, 0f), tank.Transform);
        turret.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 2f);
        var player = f.Player(new Vector3(0f, 0.5f, -20f));
        var l = f.Launcher(new Vector3(0f, 1.2f, 0f), setup: l => { l.Owner = tank; l.InfinityAmmo = true; });
        l.Transform.SetParent(tank.Transform);
        var shots = WeaponFixture.Record(l);
        f.Run(0.2f);
        l.Shoot();
        f.Run(0.6f);
        Assert.Single(shots);
        // The loss of 7 proves that the single round got out of the tank and flew on to the
        // player.
        Assert.Equal(93f, player.HitPoints);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_round_does_not_react_to_an_ignored_tag(bool ignoreFriends, bool stillFlying)
    {
        var shield = f.Create("Shield", new Vector3(0f, 1f, -3f));
        shield.Tag = "Friend";
        shield.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.3f);
        var round = f.World.Pool.Take(WeaponFixture.Round, new Vector3(0f, 1f, 0f), Quaternion.Identity)!;
        round.GetComponent<WS_Damage>()!.IgnoreTag = ignoreFriends ? ["Friend"] : [];
        // By then an unhindered round is far beyond the shield 3 units away, so one that is still
        // active must have passed through it.
        f.Run(0.3f);
        Assert.Equal(stillFlying, round.ActiveSelf);
    }

    [Fact]
    public void Two_rounds_of_one_kind_meet_without_going_off()
    {
        var first = f.World.Pool.Take(WeaponFixture.Round, new Vector3(0f, 1f, 0f), Quaternion.Identity)!;
        var other = f.World.Pool.Take(WeaponFixture.Round, new Vector3(0f, 1f, -3f), MathEx.LookRotation(Vector3.UnitZ))!;
        // The second round is held still in the path of the first. The top speed has to be 0 as
        // well, so that it cannot pick up speed again.
        other.GetComponent<WS_MoverBullet>()!.Speed = 0f;
        other.GetComponent<WS_MoverBullet>()!.SpeedMax = 0f;
        bool met = false;
        f.Step();
        for (int i = 0; i < 20; i++)
        {
            f.Step();
            // The contact may last only a moment while the first round flies through, so it is
            // sampled after each step. Without this check the test would also pass if the two
            // missed each other.
            met |= f.Engine.Physics.AreTouching(first.GetComponent<SphereCollider>()!, other.GetComponent<SphereCollider>()!);
        }

        Assert.True(met, "the two rounds never touched");
        Assert.True(first.ActiveSelf && other.ActiveSelf);
    }

    [Fact]
    public void A_timed_projectile_goes_off_where_it_is_when_its_fuse_runs_out()
    {
        var rocket = f.World.Pool.Take(WeaponFixture.Rocket, new Vector3(0f, 30f, 0f), MathEx.LookRotation(Vector3.UnitY))!;
        // A rocket with a warhead also goes off shortly before its lifetime ends. Sixty seconds
        // keeps that well away from the two-second fuse.
        rocket.GetComponent<WS_MoverMissile>()!.LifeTime = 60f;
        var warhead = rocket.GetComponent<WS_Damage>()!;
        warhead.HitedActive = false;
        warhead.TimeActive = 2f;
        float? at = null;
        // Only the first activation is kept. No frame has run before the rocket is taken, so the
        // time noted is also the rocket's age.
        warhead.Activated += _ => at ??= f.Now;
        f.Run(3f);
        Assert.InRange(at!.Value, 2f, 2f + 2f * WeaponFixture.Frame);
    }

    [Fact]
    public void Chain_damage_sends_one_more_than_its_count_toward_ever_nearer_targets_in_its_cone()
    {
        f.Engine.Templates.Register("Chain", static (e, p) =>
        {
            var go = e.CreateObject("Chain", p);
            go.AddComponent<WS_ChainDamage>();
            return go;
        });
        for (int i = 0; i < 10; i++)
        {
            // Found in this order, each nearer than the one before.
            f.Create("Enemy" + i, new Vector3(0f, 1f, -50f + i * 4f)).Tag = "Enemy";
        }

        // This is the nearest enemy of all, at 5 units, but it lies behind the chain's facing, so
        // distance alone would not rule it out.
        f.Create("Behind", new Vector3(0f, 1f, 5f)).Tag = "Enemy";
        var chain = f.World.Pool.Take("Chain", new Vector3(0f, 1f, 0f), Quaternion.Identity)!.GetComponent<WS_ChainDamage>()!;
        chain.ChainObject = WeaponFixture.Spark;
        chain.TargetTag = ["Enemy"];
        f.Step();
        // Ten enemies lie ahead, at distances 50, 46 and so on down to 14, so the chain stops at
        // six by its own limit and not for want of targets.
        Assert.Equal(6, chain.Spawned);
    }

    [Fact]
    public void A_hit_point_holder_dies_on_the_hit_that_empties_it_and_says_so_that_frame()
    {
        var go = f.Create("Crate", Vector3.Zero);
        var hp = go.AddComponent<WS_DamageManager>();
        var counter = f.Create("Score", Vector3.Zero).AddComponent<ScoreProbe>();
        // The score counter sits on another object and is never handed over, so the reward has to
        // find its own way there.
        go.AddComponent<WS_EnemyDead>();
        ApplyDamageMessage.Send(go, 60.9f, Vector3.Zero);
        // The fraction of the damage is dropped: 60.9 takes 60 off 100 and leaves 40, where
        // rounding to 61 would leave 39.
        Assert.Equal(40, hp.HP);
        ApplyDamageMessage.Send(go, 40f, Vector3.Zero);
        // Exactly 0 already counts as dead. No step lies between the hit and this check, so the
        // reward must come within the call itself.
        Assert.Equal((20, 1), (counter.Money, counter.Kills));
        Assert.True(go.PendingDestroy);
        hp.ApplyDamage(10);
        hp.HP = -1;
        hp.ApplyDamage(10);
        // An emptied holder takes no more damage: -1 stays -1 and does not become -11.
        Assert.Equal(-1, hp.HP);
    }

    [Fact]
    public void A_blast_sets_the_bodies_near_it_loose_and_throws_them_while_debris_is_scattered()
    {
        f.Engine.Templates.Register("Piece", static (e, p) =>
        {
            var go = e.CreateObject("Piece", p);
            go.AddComponent<Rigidbody>().UseGravity = false;
            return go;
        });
        f.Engine.Templates.Register("Blast", static (e, p) =>
        {
            var go = e.CreateObject("Blast", p);
            var push = go.AddComponent<WS_Explosion>();
            push.Force = 2000;
            push.Radius = 5;
            var debris = go.AddComponent<WS_ExplosionObject>();
            debris.Debris = "Piece";
            debris.Num = 4;
            debris.Scale = 3;
            return go;
        });
        var wheel = f.Create("Wheel", new Vector3(2f, 1f, 0f));
        wheel.AddComponent<SphereCollider>();
        var body = wheel.AddComponent<Rigidbody>();
        // The body starts fixed and without gravity, so the checks below can only hold if the
        // blast changed both. It lies 2 units along positive X, within the radius of 5, and must
        // therefore be pushed towards positive X.
        body.IsKinematic = true;
        body.UseGravity = false;
        f.World.Pool.Take("Blast", new Vector3(0f, 1f, 0f), Quaternion.Identity);
        f.Step(2);
        Assert.False(body.IsKinematic);
        Assert.True(body.UseGravity);
        Assert.True(body.Velocity.X > 0f);
        var pieces = f.Engine.FindGameObjectsWithTag("Untagged").Where(g => g.Name == "Piece" && g.ActiveInHierarchy).ToList();
        Assert.Equal(4, pieces.Count);
        Assert.All(pieces, p => Assert.Equal(new Vector3(3f), p.Transform.LocalScale));
        f.Run(2.1f);
        Assert.DoesNotContain(pieces, p => p.ActiveInHierarchy);
    }

    [Fact]
    public void Debris_without_pieces_only_plays_its_sound()
    {
        f.Engine.Audio.Clips.Add(Synth.Tone("Boom", 60f, 0.2f, Waveform.Sine, Envelope.Flat, 0.5f));
        f.Engine.Templates.Register("Bang", static (e, p) =>
        {
            var go = e.CreateObject("Bang", p);
            var debris = go.AddComponent<WS_ExplosionObject>();
            debris.Sounds = ["Boom"];
            debris.Debris = "Piece";
            return go;
        });
        var pool = f.World.Pool;
        pool.AddEntry("Bang", "Bang");
        // Counted after the pool entry is added, so that the one extra object below is the Bang
        // itself and no piece beside it.
        int objects = f.Engine.ObjectCount;
        pool.Take("Bang", Vector3.Zero, Quaternion.Identity);
        f.Step();
        Assert.Equal(1, f.Engine.Audio.Recorder!.CountOneShots("Boom"));
        Assert.Equal(objects + 1, f.Engine.ObjectCount);
    }

    /// <summary>
    /// Stands in for the game's score. It adds up what it receives, so a reward paid twice would
    /// show as 40 and 2 instead of 20 and 1.
    /// </summary>
    private sealed class ScoreProbe : Behaviour, IKillCounter
    {
        public int Money { get; private set; }

        public int Kills { get; private set; }

        public void AddMoney(int amount) => Money += amount;

        public void AddKills(int count) => Kills += count;
    }
}
