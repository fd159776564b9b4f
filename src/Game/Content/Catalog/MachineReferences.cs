/*
 * Looks up by name what the machine data points to, and builds nothing. CheckLayout takes one
 * layout and searches the defined kinds for each machine it places, while CheckTemplates walks the
 * whole machine file and puts each template name to a predicate supplied by the caller. Both
 * return silently when the names resolve and throw ContentException at the first one that does
 * not. They share no state, so neither depends on the other having run.
 */
using Strikeline.Game.Content.Machines;
using Strikeline.Game.Level.Layout;

namespace Strikeline.Game.Content.Catalog;

/// <summary>
/// The start-up check of the machines' references: every machine a layout places is defined in
/// content/machines.json, and every projectile, effect and muzzle flash the machines name is a template
/// the game registers.
/// </summary>
internal static class MachineReferences
{
    public static void CheckLayout(LevelLayout layout, MachineKinds machines)
    {
        for (int i = 0; i < layout.Machines.Count; i++)
        {
            string kind = layout.Machines[i].Kind;
            if (!machines.Contains(kind))
            {
                // The index counts from zero, so a fault at machines[2] is the third machine of
                // the layout.
                throw ContentException.At(layout.Name + ".json", $"machines[{i}]", "kind", $"no machine '{kind}' is defined in {MachineKinds.FileName} (defined: {string.Join(", ", machines.Names)})");
            }
        }
    }

    public static void CheckTemplates(MachineKinds machines, Func<string, bool> isTemplate)
    {
        foreach (var p in machines.Projectiles)
        {
            // A projectile's own name doubles as its template name, so renaming one means renaming
            // the other.
            if (!isTemplate(p.Name))
            {
                throw ContentException.At(MachineKinds.FileName, $"projectiles '{p.Name}'", "-", $"no template '{p.Name}' is registered for this projectile");
            }

            // A null effect is allowed and skipped; a name that is given must be registered.
            if (p.Effect is { } effect && !isTemplate(effect))
            {
                throw ContentException.At(MachineKinds.FileName, $"projectiles '{p.Name}'", "Effect", $"no template '{effect}' is registered");
            }
        }

        foreach (var m in machines.All)
        {
            if (!isTemplate(m.Name))
            {
                throw ContentException.At(MachineKinds.FileName, $"machines '{m.Name}'", "-", $"no template '{m.Name}' is registered for this machine");
            }

            for (int i = 0; i < m.Launchers.Count; i++)
            {
                // The muzzle is optional for each launcher, so one launcher without a flash does
                // not stop the check of those after it.
                if (m.Launchers[i].Muzzle is { } muzzle && !isTemplate(muzzle))
                {
                    throw ContentException.At(MachineKinds.FileName, $"machines '{m.Name}'.launchers[{i}]", "Muzzle", $"no template '{muzzle}' is registered");
                }
            }
        }
    }
}
