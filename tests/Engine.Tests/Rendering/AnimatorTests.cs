/*
 * Drives an Animator through engine steps to test its parameters and triggers, and the pose driver
 * that reads them. FireCounter stands in for a real driver where only trigger delivery matters,
 * while BareRig builds the pivots that HumanoidPose moves. Tests set values on the animator, then
 * call Step or Run, because the driver's UpdatePose runs only as the engine advances.
 */
using System.Numerics;

namespace Strikeline.Engine.Tests.Rendering;

public class AnimatorTests
{
    /// <summary>Counts how often the "Fire" trigger reaches the pose.</summary>
    private sealed class FireCounter : IPoseDriver
    {
        public int Binds { get; private set; }

        public int Fired { get; private set; }

        public void Bind(Animator animator) => Binds++;

        public void UpdatePose(Animator animator, float deltaTime)
        {
            // ConsumeTrigger reads and clears in one call, so Fired rises once per set trigger
            // however many steps follow.
            if (animator.ConsumeTrigger("Fire"))
            {
                Fired++;
            }
        }
    }

    [Fact]
    public void Trigger_fires_once_per_set_and_waits_for_the_driver()
    {
        using var t = new TestEngine();
        var anim = t.Create("soldier").AddComponent<Animator>();
        // No driver is attached yet, so the trigger has to stay pending until one is. Of the three
        // steps below, only the first finds it set.
        anim.SetTrigger("Fire");
        anim.SetTrigger("Fire"); // setting twice before it is read is still one shot
        var driver = new FireCounter();
        anim.PoseDriver = driver;
        t.Step(3);
        Assert.Equal(1, driver.Fired);
        Assert.Equal(1, driver.Binds);
        Assert.False(anim.IsTriggerSet("Fire"));

        // The reset comes before any step, so the driver never sees this trigger and the count
        // stays at 1.
        anim.SetTrigger("Fire");
        anim.ResetTrigger("Fire");
        t.Step();
        Assert.Equal(1, driver.Fired);
        // Setting by hash must reach the same trigger that the driver consumes by name.
        anim.SetTrigger(Animator.StringToHash("Fire"));
        t.Step();
        Assert.Equal(2, driver.Fired);
    }

    [Fact]
    public void Parameters_read_back_and_default_when_unknown()
    {
        using var t = new TestEngine();
        var anim = t.Create("a").AddComponent<Animator>();
        anim.SetBool("Idle", true);
        anim.SetFloat("Speed", 2.5f);
        anim.SetInteger("Stance", 3);
        Assert.True(anim.GetBool("Idle"));
        Assert.Equal(2.5f, anim.GetFloat(Animator.StringToHash("Speed")));
        Assert.Equal(3, anim.GetInteger("Stance"));
        Assert.False(anim.GetBool("Missing"));
        Assert.Equal(0f, anim.GetFloat("Missing"));
    }

    [Fact]
    public void Parameters_of_each_kind_keep_apart_however_many_there_are()
    {
        using var t = new TestEngine();
        var anim = t.Create("a").AddComponent<Animator>();
        // More names than the animator has room for up front, each one set as every kind.
        for (int i = 0; i < 30; i++)
        {
            // One name carries a different value in each kind, so a mix-up shows: P7 holds 7.5 as
            // float, -7 as integer, false as bool, and is the only trigger set.
            anim.SetFloat("P" + i, i + 0.5f);
            anim.SetInteger("P" + i, -i);
            anim.SetBool("P" + i, i % 2 == 0);
        }

        anim.SetTrigger("P7");
        for (int i = 0; i < 30; i++)
        {
            Assert.Equal(i + 0.5f, anim.GetFloat("P" + i));
            Assert.Equal(-i, anim.GetInteger("P" + i));
            Assert.Equal(i % 2 == 0, anim.GetBool("P" + i));
            Assert.Equal(i == 7, anim.IsTriggerSet("P" + i));
        }

        Assert.True(anim.ConsumeTrigger("P7"));
        Assert.False(anim.ConsumeTrigger("P7"));
        Assert.Equal(7.5f, anim.GetFloat("P7")); // consuming the trigger leaves the float of that name alone
    }

    // The bare rig contract: pivots only, hips at standing height, no parts at all.
    private static Transform BareRig(Transform root)
    {
        // Offsets are relative to the parent: the spine pivot stands at 0.95 + 0.1 = 1.05 and the
        // head at 1.05 + 0.56 = 1.61 above the root. Only the hips are returned; other pivots are
        // looked up by their HumanoidRig name.
        var hips = ModelBuilder.Group(root, HumanoidRig.Hips, new Vector3(0f, 0.95f, 0f));
        ModelBuilder.Group(hips, HumanoidRig.LegL, new Vector3(-0.1f, -0.04f, 0f));
        ModelBuilder.Group(hips, HumanoidRig.LegR, new Vector3(0.1f, -0.04f, 0f));
        var spine = ModelBuilder.Group(hips, HumanoidRig.Spine, new Vector3(0f, 0.1f, 0f));
        ModelBuilder.Group(spine, HumanoidRig.Head, new Vector3(0f, 0.56f, 0f));
        ModelBuilder.Group(spine, HumanoidRig.ArmL, new Vector3(-0.27f, 0.48f, 0f));
        ModelBuilder.Group(spine, HumanoidRig.ArmR, new Vector3(0.27f, 0.48f, 0f));
        return hips;
    }

    [Fact]
    public void Humanoid_falls_on_die_and_walks_with_speed()
    {
        using var t = new TestEngine();
        var root = t.Create("soldier");
        var hips = BareRig(root.Transform);
        var legL = hips.FindDeep(HumanoidRig.LegL)!;
        var anim = root.AddComponent<Animator>();
        var pose = new HumanoidPose();
        anim.PoseDriver = pose;

        anim.SetFloat("Speed", 3f);
        t.Run(0.2f);
        Assert.NotEqual(Quaternion.Identity, legL.LocalRotation);

        anim.SetTrigger("Die");
        t.Run(1f);
        Assert.True(pose.IsDown);
        // The hips start at 0.95, so they must drop by more than 0.65 within the second. The dot
        // product below 0.1 means the body's up axis has tilted more than about 84 degrees from
        // vertical.
        Assert.True(hips.Position.Y < 0.3f, $"hips at {hips.Position} should be on the ground");
        Assert.True(Vector3.Dot(hips.Up, Vector3.UnitY) < 0.1f, "the body should lie flat");

        // One step must clear IsDown; the test does not ask for the body to be upright again by
        // then.
        anim.SetTrigger("Revive");
        t.Step();
        Assert.False(pose.IsDown);
    }
}
