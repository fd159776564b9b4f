/*
 * Spin, seeking, reload and aiming advance only while OnActive is set, a flag WS_WeaponController
 * rewrites in its Update. StepReload starts a reload when Ammo runs out and refills on a later
 * call. The deadline is in game time, so a launcher switched away mid-reload can finish on its
 * first active frame.
 */
using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Game.WeaponSystem;

// The active launcher's every frame and physics step: the recoil spin, the seeker, the lock's loss,
// the reload, and the aiming ray.
public sealed partial class WS_WeaponLauncher
{
    protected override void Tick()
    {
        CurrentCamera ??= Camera.GetMain(Engine);
        if (!OnActive)
        {
            return;
        }

        float dt = Time.DeltaTime;
        if (TorqueObject is not null)
        {
            var spin = torqueTemp * dt * MathEx.Deg2Rad;
            TorqueObject.Transform.LocalRotation *= Quaternion.CreateFromYawPitchRoll(spin.Y, spin.X, spin.Z);
            // Sheds a dt-sized share of the spin per frame: at dt 0.02, 100 degrees per second
            // becomes 98.
            torqueTemp = Vector3.Lerp(torqueTemp, Vector3.Zero, MathEx.Clamp01(dt));
        }

        if (Seeker)
        {
            SeekTargets();
        }

        DropLostLock();
        StepReload();
    }

    private void StepReload()
    {
        float now = Time.GameTime;
        if (Reloading)
        {
            if (now >= reloadTimeTemp + ReloadTime)
            {
                Reloading = false;
                PlayOnce(SoundReloaded);
                Ammo = AmmoMax;
            }

            return;
        }

        // Reached only when no reload is running; otherwise an empty launcher would restart its
        // reload clock every frame.
        if (Ammo <= 0)
        {
            Unlock();
            Reloading = true;
            reloadTimeTemp = now;
            PlayOnce(SoundReloading);
        }
    }

    private void PlayOnce(string? clip)
    {
        if (clip is not null && audioSource is not null && Engine.Audio.Clips.Get(clip) is { } c)
        {
            audioSource.PlayOneShot(c);
        }
    }

    protected override void FixedTick()
    {
        if (OnActive)
        {
            rayAiming();
        }
    }
}
