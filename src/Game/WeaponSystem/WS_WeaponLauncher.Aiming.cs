using System.Globalization;
using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Game.WeaponSystem;

// The active launcher's aiming: the aiming ray, the seeker's lock by tag, and the lock markers and
// crosshair on the overlay. Objects are looked up by tag afresh every frame and every overlay pass (a
// tagged object may appear or vanish at any time), into one reused list.
public sealed partial class WS_WeaponLauncher
{
    // The Unity-style 2^31 a nearest-distance search starts from.
    private const float FarAway = 2147483648f;

    private readonly List<GameObject> tagged = new();
    private readonly OverlayStyle labelStyle = new() { FontSize = 16, ShadowColor = new Color(0f, 0f, 0f, 0.7f) };
    private GameObject? labelFor;
    private int labelMetres = -1;
    private string label = "";

    /// <summary>Drops the lock; the next needs <see cref="TimeToLock"/> seconds from now.</summary>
    public void Unlock()
    {
        timetolockcount = Time.GameTime;
        target = null;
    }

    private void SeekTargets()
    {
        float now = Time.GameTime;
        bool ready = now > timetolockcount + TimeToLock;
        var pos = Transform.Position;
        for (int t = 0; t < TargetTag.Length; t++)
        {
            string tag = TargetTag[t];
            if (Engine.FindGameObjectsWithTag(tag, tagged) == 0)
            {
                continue;
            }

            if (AimObject is { IsDestroyed: false } aimed && aimed.Tag == tag)
            {
                if (Vector3.Distance(pos, aimed.Transform.Position) < DistanceLock && ready)
                {
                    target = aimed;
                }

                continue;
            }

            float nearest = FarAway;
            for (int i = 0; i < tagged.Count; i++)
            {
                var candidate = tagged[i];
                float cos = WeaponTags.Cosine(Transform, candidate.Transform.Position);
                float d = Vector3.Distance(pos, candidate.Transform.Position);
                if (AimDirection <= cos && d < nearest && d < DistanceLock && ready)
                {
                    target = candidate;
                    nearest = d;
                }
            }
        }

        tagged.Clear();
    }

    private void DropLostLock()
    {
        if (target is null)
        {
            return;
        }

        if (target.IsDestroyed)
        {
            target = null;
            return;
        }

        var at = target.Transform.Position;
        if (Vector3.Distance(Transform.Position, at) > DistanceLock || WeaponTags.Cosine(Transform, at) <= AimDirection)
        {
            Unlock();
        }
    }

    /// <summary>Recomputes <see cref="AimPoint"/> and <see cref="AimObject"/> from the aiming ray (every physics step while active).</summary>
    public void rayAiming()
    {
        Ray ray;
        if (OnScreenAiming)
        {
            if (CurrentCamera is null)
            {
                return;
            }

            ray = CurrentCamera.ScreenPointToRay(Engine.Input.MousePosition);
        }
        else
        {
            ray = new Ray(Transform.Position, Transform.Forward);
        }

        if (!Engine.Physics.Raycast(ray.Origin, ray.Direction, out var hit, MaxAimRange))
        {
            AimPoint = ray.Origin + ray.Direction * MaxAimRange;
            AimObject = null;
            return;
        }

        // A ray that meets one of this launcher's own kind of projectile keeps the aim it had.
        if (!string.IsNullOrEmpty(Missile) && hit.GameObject.Tag != ProjectileTag())
        {
            AimPoint = hit.Point;
            AimObject = hit.GameObject;
        }
    }

    private string? projectileTag;

    private string ProjectileTag()
    {
        if (projectileTag is null && Missile is not null && Engine.Templates.Exists(Missile))
        {
            // The template's tag, read from one of its objects once.
            var probe = pool.Take(Missile, new Vector3(0f, -10_000f, 0f), Quaternion.Identity);
            projectileTag = probe?.Tag ?? "";
            if (probe is not null)
            {
                WeaponObjects.Remove(probe);
            }
        }

        return projectileTag ?? "";
    }

    protected override void OnGUI(IOverlay gui)
    {
        overlayPass = gui;
        if (!OnActive)
        {
            return;
        }

        if (Seeker)
        {
            if (target is { IsDestroyed: false })
            {
                DrawTargetLockon(target.Transform, true);
            }

            var pos = Transform.Position;
            for (int t = 0; t < TargetTag.Length; t++)
            {
                Engine.FindGameObjectsWithTag(TargetTag[t], tagged);
                for (int i = 0; i < tagged.Count; i++)
                {
                    var at = tagged[i].Transform.Position;
                    if (WeaponTags.Cosine(Transform, at) >= AimDirection && Vector3.Distance(pos, at) < DistanceLock)
                    {
                        DrawTargetLockon(tagged[i].Transform, false);
                    }
                }
            }

            tagged.Clear();
        }

        DrawCrosshair(gui);
    }

    // The overlay of the pass in progress, for the two drawing operations.
    private IOverlay? overlayPass;

    /// <summary>Draws one lock marker over <paramref name="aimtarget"/> (in the overlay pass), with its name and distance when locked.</summary>
    public void DrawTargetLockon(Transform aimtarget, bool locked)
    {
        ArgumentNullException.ThrowIfNull(aimtarget);
        var gui = overlayPass;
        if (gui is null || !ShowHUD || CurrentCamera is null)
        {
            return;
        }

        var cam = CurrentCamera.Transform;
        var toTarget = aimtarget.Position - cam.Position;
        if (toTarget.LengthSquared() < 1e-8f || Vector3.Dot(cam.Forward, Vector3.Normalize(toTarget)) <= 0.5f)
        {
            return;
        }

        // Screen pixels with the origin top left: "top" is simply y minus half the height.
        var p = CurrentCamera.WorldToScreenPoint(aimtarget.Position);
        float d = Vector3.Distance(Transform.Position, aimtarget.Position);
        var marker = locked ? TargetLockedTexture : TargetLockOnTexture;
        if (marker is not null)
        {
            Centred(gui, marker, new Vector2(p.X, p.Y));
        }

        if (locked)
        {
            gui.Label(new Rect(p.X + 40f, p.Y, 200f, 30f), LockLabel(aimtarget.GameObject, (int)MathF.Floor(d)), labelStyle);
        }
    }

    /// <summary>Moves the crosshair a fifth of the way to the aim point's screen position and draws it.</summary>
    public void DrawCrosshair() => DrawCrosshair(overlayPass);

    private void DrawCrosshair(IOverlay? overlay)
    {
        if (overlay is null || !ShowCrosshair || CurrentCamera is null)
        {
            return;
        }

        var s = CurrentCamera.WorldToScreenPoint(AimPoint);
        crosshairPos += (s - crosshairPos) / 5f;
        if (CrosshairTexture is not null)
        {
            Centred(overlay, CrosshairTexture, new Vector2(crosshairPos.X, crosshairPos.Y));
        }
    }

    /// <summary>Smoothed screen position of the crosshair (pixels, origin top left).</summary>
    public Vector3 crosshairPos;

    private static void Centred(IOverlay gui, Sprite sprite, Vector2 p)
    {
        // A procedural picture has no pixels of its own; it is drawn at the size of a marker.
        int w = sprite.PixelWidth > 0 ? sprite.PixelWidth : 48;
        int h = sprite.PixelHeight > 0 ? sprite.PixelHeight : 48;
        gui.DrawTexture(new Rect(p.X - w / 2, p.Y - h / 2, w, h), sprite, Color.White);
    }

    // "Tank 57m.": kept while the target and its whole metres stay the same, so the label costs nothing per pass.
    private string LockLabel(GameObject who, int metres)
    {
        if (!ReferenceEquals(who, labelFor) || metres != labelMetres)
        {
            labelFor = who;
            labelMetres = metres;
            label = who.Name + " " + metres.ToString(CultureInfo.InvariantCulture) + "m.";
        }

        return label;
    }
}
