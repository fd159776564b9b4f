using Strikeline.Engine;
using Strikeline.Game.Content;
using Strikeline.Kits.Player;
using Strikeline.Kits.Weapons;

namespace Strikeline.DevScenes.Range;

/// <summary>Draws the aimed grenade arc as a chain of short lines while the grenade button is held.</summary>
public sealed class GrenadeArcView : Behaviour
{
    // The first points sit right in front of the eyes; the arc is drawn from a little way out.
    private const int FirstPoint = 3;
    private readonly LineRenderer[] segments = new LineRenderer[WeaponSet.ArcPointCount - 1 - FirstPoint];
    private bool shown;

    public WeaponSet? Weapons { get; set; }

    protected override void Awake()
    {
        for (int i = 0; i < segments.Length; i++)
        {
            var line = Engine.CreateObject("ArcSegment", Transform).AddComponent<LineRenderer>();
            float fade = 1f - i / (float)segments.Length;
            line.Color = new Color(1f, 0.9f, 0.5f, 0.25f + 0.6f * fade);
            line.Width = 0.03f;
            line.Enabled = false;
            segments[i] = line;
        }
    }

    protected override void LateUpdate()
    {
        bool show = Weapons is { AimingGrenade: true };
        if (show)
        {
            var arc = Weapons!.GrenadeArc;
            for (int i = 0; i < segments.Length; i++)
            {
                segments[i].SetPosition(0, arc[FirstPoint + i]);
                segments[i].SetPosition(1, arc[FirstPoint + i + 1]);
            }
        }

        if (show != shown)
        {
            shown = show;
            for (int i = 0; i < segments.Length; i++)
            {
                segments[i].Enabled = show;
            }
        }
    }
}
