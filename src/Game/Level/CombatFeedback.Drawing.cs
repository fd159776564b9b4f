/*
 * Turns the time stamps, bearings and feed lines stored by the combat event handlers into what
 * shows this frame. OnGUI takes the clock, screen size and canvas scale once and hands them to the
 * drawers, so they all work from the same moment. The direction, hit and feed marks subtract their
 * stamp from that clock, drop out past their span and fade by age, so no timers need updating. The
 * vignette follows the player's current health instead. Slots start at negative infinity, which
 * gives an infinite age and keeps unused ones hidden.
 */
using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Game.Level;

// How the fight's marks are drawn over the HUD each frame: boxes, discs and labels, nothing made.
public sealed partial class CombatFeedback
{
    protected override void OnGUI(IOverlay gui)
    {
        // The drawers use Player without a null check of their own, so this test has to come
        // first. A time scale of zero, as behind a result panel, hides the marks.
        if (Time.TimeScale <= 0f || Player is null || Engine.Application.IsCovered)
        {
            return;
        }

        float now = Time.GameTime;
        float w = gui.ScreenWidth;
        float h = gui.ScreenHeight;
        // Sizes in the HUD's units: the marks grow with the canvas the panels are laid out on.
        float k = canvas?.ScaleFactor ?? 1f;
        Vignette(gui, w, h, now);
        Directions(gui, w, h, now, k);
        HitMarker(gui, w, h, now, k);
        if (ShowKillFeed)
        {
            Feed(gui, w, now, k);
        }
    }

    private void Vignette(IOverlay gui, float w, float h, float now)
    {
        float health = Player!.HealthBar;
        if (health >= LowHealth || Player.HitPoints <= 0f)
        {
            return;
        }

        // Closer to death, deeper and faster: a heartbeat of the screen's edge.
        float depth = 1f - health / LowHealth;
        // Swings between 0.5 and 1; the rate rises from 5 to 10 radians a second as depth goes
        // from 0 to 1.
        float beat = 0.75f + 0.25f * MathF.Sin(now * (5f + 5f * depth));
        float band = MathF.Min(w, h) * (0.035f + 0.035f * depth);
        for (int ring = 0; ring < 5; ring++)
        {
            float a = (0.34f - ring * 0.06f) * (0.45f + 0.55f * depth) * beat;
            var c = new Color(0.55f, 0f, 0f, a);
            float inset = ring * band;
            gui.DrawRect(new Rect(inset, inset, w - 2f * inset, band), c);
            gui.DrawRect(new Rect(inset, h - inset - band, w - 2f * inset, band), c);
            // The side strips start below the top strip and end above the bottom one, so the
            // translucent corners are not painted twice.
            gui.DrawRect(new Rect(inset, inset + band, band, h - 2f * (inset + band)), c);
            gui.DrawRect(new Rect(w - inset - band, inset + band, band, h - 2f * (inset + band)), c);
        }
    }

    private void Directions(IOverlay gui, float w, float h, float now, float k)
    {
        // Both as turns to the right of the world's ahead (−Z); the engine's own yaw turns to the left.
        float facing = -MathEx.Yaw(Player!.Transform.Forward) * MathEx.Deg2Rad;
        var centre = new Vector2(w / 2f, h / 2f);
        float rx = w * 0.4f;
        // Below the objective line at the top, inside the corner panels at the sides.
        float ry = h * 0.3f;
        float dot = 10f * k;
        for (int i = 0; i < DirectionSlots; i++)
        {
            var (yaw, at) = directions[i];
            float age = now - at;
            if (age < 0f || age > DirectionSeconds)
            {
                continue;
            }

            // Screen up is straight ahead; the mark turns with the player.
            float rel = yaw - facing;
            // No wrapping of the angle is needed, as it only reaches Sin and Cos. An attacker
            // directly to the right gives a quarter turn, which lands at centre + (rx, 0).
            float alpha = 0.85f * (1f - age / DirectionSeconds);
            // Nine dots form an arc centred on the bearing, shrinking from full size in the middle
            // to 0.56 of it at both ends.
            for (int j = -4; j <= 4; j++)
            {
                float a = rel + j * 0.055f;
                float size = dot * (1f - MathF.Abs(j) * 0.11f);
                var p = centre + new Vector2(MathF.Sin(a) * rx, -MathF.Cos(a) * ry);
                gui.DrawTexture(new Rect(p.X - size / 2f, p.Y - size / 2f, size, size), Sprite.CircleShape, new Color(0.9f, 0.08f, 0.05f, alpha));
            }
        }
    }

    private void HitMarker(IOverlay gui, float w, float h, float now, float k)
    {
        var (at, head, kill) = Marker;
        float span = kill ? MarkerSeconds * 2f : MarkerSeconds;
        float age = now - at;
        if (age < 0f || age > span)
        {
            return;
        }

        float alpha = 1f - age / span;
        // Kill is tested before head, so a fatal headshot is red and differs only in its label.
        var color = kill ? KillColor : head ? HeadColor : BodyColor;
        color = new Color(color.R, color.G, color.B, alpha);
        float cx = w / 2f;
        float cy = h / 2f;
        float size = (kill || head ? 5f : 4f) * k;
        float from = (kill ? 12f : 10f) * k;
        int steps = kill ? 5 : 4;
        // Four short diagonal strokes round the reticle, made of small squares.
        for (int s = 0; s < steps; s++)
        {
            float d = from + s * 3f * k;
            gui.DrawRect(new Rect(cx + d - size / 2f, cy + d - size / 2f, size, size), color);
            gui.DrawRect(new Rect(cx - d - size / 2f, cy + d - size / 2f, size, size), color);
            gui.DrawRect(new Rect(cx + d - size / 2f, cy - d - size / 2f, size, size), color);
            gui.DrawRect(new Rect(cx - d - size / 2f, cy - d - size / 2f, size, size), color);
        }

        if (kill)
        {
            // The label holds full opacity until the marker's alpha drops below 0.625, about 0.21
            // s into a kill's 0.56 s, then fades with it.
            confirmStyle.Color = new Color(color.R, color.G, color.B, MathF.Min(1f, alpha * 1.6f));
            confirmStyle.FontSize = (int)MathF.Round(20f * k);
            gui.Label(new Rect(cx - 150f * k, cy + 44f * k, 300f * k, 30f * k), head ? "HEADSHOT" : "ELIMINATED", confirmStyle);
        }
    }

    private void Feed(IOverlay gui, float w, float now, float k)
    {
        float y = FeedTop * k;
        // Set before the loop because MeasureText depends on it for the box width.
        feedStyle.FontSize = (int)MathF.Round(17f * k);
        // Newest first.
        for (int n = 1; n <= FeedSlots; n++)
        {
            // feedNext is the slot written next, so n = 1 is the newest. Adding FeedSlots keeps
            // the index from going negative: with feedNext 0 and n 1 it is 3.
            var (text, at) = feed[(feedNext - n + FeedSlots) % FeedSlots];
            float age = now - at;
            if (text.Length == 0 || age < 0f || age > FeedSeconds)
            {
                continue;
            }

            // Opaque until the last half second; at an age of 4.75 s it is 0.5.
            float alpha = MathF.Min(1f, (FeedSeconds - age) * 2f);
            var size = gui.MeasureText(text, feedStyle);
            var box = new Rect(w - (24f + 20f) * k - size.X, y, size.X + 20f * k, 30f * k);
            gui.DrawRect(box, new Color(0.05f, 0.06f, 0.05f, 0.62f * alpha));
            feedStyle.Color = new Color(1f, 1f, 1f, alpha);
            gui.Label(new Rect(box.X, y, box.Width - 10f * k, 30f * k), text, feedStyle);
            // Advances only after a drawn line, so skipped slots leave no gap: 30 units of box and
            // 4 of spacing.
            y += 34f * k;
        }
    }
}
