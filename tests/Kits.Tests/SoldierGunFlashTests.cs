/*
 * Drives a soldier's gun through the engine and watches the muzzle-flash renderer. Each round
 * waits, fires when its wait is zero, then takes one step so the gun can update the renderer
 * before it is read.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Kits.Tests;

public class SoldierGunFlashTests
{
    /// <summary>The flash comes on with each shot, goes out a moment later, and stays out once the gun is switched off mid-flash.</summary>
    [Fact]
    public void The_muzzle_flash_follows_the_shots()
    {
        using var f = new KitFixture();
        f.Engine.Templates.Register("Bullet", (e, parent) => e.CreateObject("Bullet", parent));
        var gun = f.Create("Gun", new Vector3(0f, 1f, 0f)).AddComponent<SoldierGun>();
        var flashObject = f.Create("Flash", Vector3.Zero, gun.Transform);
        var renderer = flashObject.AddComponent<MeshRenderer>();
        gun.MuzzleFlashObject = flashObject;
        gun.FireInterval = 0.3f;
        gun.BurstLength = 10;
        f.Step();
        Assert.False(renderer.Enabled);

        var seen = new List<bool>();
        // The two waits add up to 0.35 s, past the 0.3 s fire interval, so the second TryFire is
        // accepted; SwitchOff then comes while that shot's flash is still lit.
        foreach (float wait in new[] { 0f, 0.2f, 0.15f, 0f })
        {
            f.Run(wait);
            if (wait == 0f)
            {
                Assert.True(gun.TryFire(new Vector3(0f, 1f, -20f)));
            }

            f.Step();
            seen.Add(renderer.Enabled);
        }

        Assert.Equal(new[] { true, false, false, true }, seen);

        gun.SwitchOff();
        f.Run(0.5f);
        Assert.False(renderer.Enabled);
    }
}
