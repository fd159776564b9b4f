using System.Globalization;
using Strikeline.Engine;

namespace Strikeline.Kits.Controls;

/// <summary>
/// The player's own inputs over a default bindings table. Every row that reads a key, a mouse button,
/// a pad button or a trigger as a button is a <see cref="BindingSlot"/> that can take another input of
/// its device; sticks, mouse movement and the wheel stay as they are. An input already read by another
/// row of the table is refused, so no two controls ever share a key. Works over any table: a control
/// added to the defaults is rebindable without a change here.
/// </summary>
public sealed class BindingOverrides
{
    private readonly IReadOnlyList<ControlBinding> defaults;
    private readonly List<(BindingSlot Slot, int Row)> slots = new();
    private readonly Dictionary<BindingSlot, BindingInput> chosen = new();

    public BindingOverrides(IReadOnlyList<ControlBinding> defaults)
    {
        this.defaults = defaults;
        var seen = new Dictionary<(string, int, BindingDevice), int>();
        for (int i = 0; i < defaults.Count; i++)
        {
            var row = defaults[i];
            if (!IsPressable(row))
            {
                continue;
            }

            var input = new BindingInput(row.Source, row.Code);
            int sign = row.IsAxis ? Math.Sign(row.Scale) : 0;
            var key = (row.Control, sign, input.Device);
            int ordinal = seen.GetValueOrDefault(key);
            seen[key] = ordinal + 1;
            slots.Add((new BindingSlot(row.Control, sign, input.Device, ordinal), i));
        }
    }

    /// <summary>Every rebindable slot, in the order of the table.</summary>
    public IEnumerable<BindingSlot> Slots => slots.Select(s => s.Slot);

    /// <summary>Moves on with every change, for whatever rebuilds the table from these.</summary>
    public int Version { get; private set; }

    /// <summary>The slot for a control, direction, device and ordinal, or null when the table has none.</summary>
    public BindingSlot? Find(string control, int sign, BindingDevice device, int ordinal = 0)
    {
        var slot = new BindingSlot(control, sign, device, ordinal);
        return slots.Any(s => s.Slot == slot) ? slot : null;
    }

    /// <summary>The input the slot reads now: the player's own, else the default.</summary>
    public BindingInput Current(BindingSlot slot) => chosen.TryGetValue(slot, out var input) ? input : Default(slot);

    public BindingInput Default(BindingSlot slot)
    {
        var row = defaults[RowOf(slot)];
        return new BindingInput(row.Source, row.Code);
    }

    /// <summary>
    /// Binds <paramref name="input"/> to <paramref name="slot"/>; refused (false) when the input is of the
    /// other device, or another row already reads it — <paramref name="takenBy"/> then names that control.
    /// </summary>
    public bool TryRebind(BindingSlot slot, BindingInput input, out string? takenBy)
    {
        takenBy = null;
        int row = RowOf(slot);
        if (input.Device != slot.Device || !IsPressable(new ControlBinding("", false, input.Source, input.Code)))
        {
            return false;
        }

        var own = Default(slot);
        for (int i = 0; i < defaults.Count; i++)
        {
            // A fixed row that shares the slot's own default by design (the trigger axis under fire) is no rival.
            if (i != row && Reads(i) == input && (IsSlotRow(i) || input != own))
            {
                takenBy = defaults[i].Control;
                return false;
            }
        }

        if (input == Default(slot))
        {
            chosen.Remove(slot);
        }
        else
        {
            chosen[slot] = input;
        }

        Version++;
        return true;
    }

    /// <summary>Every slot back to its default.</summary>
    public void Reset()
    {
        chosen.Clear();
        Version++;
    }

    /// <summary>
    /// The table to play with: the defaults with the player's inputs in place, and with
    /// <paramref name="invertY"/> the vertical look turned over (mouse and stick).
    /// </summary>
    public IReadOnlyList<ControlBinding> Apply(bool invertY, string lookY)
    {
        var table = new ControlBinding[defaults.Count];
        for (int i = 0; i < defaults.Count; i++)
        {
            var row = defaults[i];
            var input = Reads(i);
            row = row with
            {
                Source = input.Source,
                Code = input.Code,
                // A mouse button counts only while the cursor is held by the game, whatever it is bound to.
                NeedsCapturedCursor = input.Source == BindingSource.MouseButton || (row.NeedsCapturedCursor && !IsPressable(row)),
            };
            if (invertY && row.IsAxis && row.Control == lookY)
            {
                row = row with { Scale = -row.Scale };
            }

            table[i] = row;
        }

        return table;
    }

    /// <summary>The player's own inputs as one line: "slot=Source:Code" joined by ';' (empty when none).</summary>
    public string Save() => string.Join(";", slots.Where(s => chosen.ContainsKey(s.Slot)).Select(s => s.Slot.Id + "=" + chosen[s.Slot]));

    /// <summary>
    /// Takes in a saved line. Entries naming no slot of this table, an input that does not parse, or one
    /// another row already reads are left out (the defaults hold there); returns how many were left out.
    /// </summary>
    public int Load(string? saved)
    {
        chosen.Clear();
        int skipped = 0;
        foreach (string entry in (saved ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = entry.IndexOf('=', StringComparison.Ordinal);
            var slot = eq > 0 ? slots.Select(s => s.Slot).FirstOrDefault(s => s.Id == entry[..eq]) : default;
            if (slot.Control is null || !TryParse(entry[(eq + 1)..], out var input) || !TryRebind(slot, input, out _))
            {
                skipped++;
            }
        }

        Version++;
        return skipped;
    }

    /// <summary>An input from its stored "Source:Code" form.</summary>
    public static bool TryParse(string text, out BindingInput input)
    {
        input = default;
        int colon = text.IndexOf(':', StringComparison.Ordinal);
        if (colon <= 0
            || !Enum.TryParse<BindingSource>(text[..colon], out var source) || !Enum.IsDefined(source)
            || !int.TryParse(text[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int code))
        {
            return false;
        }

        input = new BindingInput(source, code);
        return IsPressable(new ControlBinding("", false, source, code));
    }

    /// <summary>A row a player can rebind: one that reads something pressed, not a movement.</summary>
    private static bool IsPressable(ControlBinding row) => row.Source switch
    {
        BindingSource.Key => Enum.IsDefined((KeyCode)row.Code) && row.Code != (int)KeyCode.None,
        BindingSource.MouseButton => Enum.IsDefined((MouseButton)row.Code),
        BindingSource.PadButton => Enum.IsDefined((GamepadButton)row.Code),
        // A trigger read as a button (fire on the right trigger); sticks and trigger axes are movements.
        BindingSource.PadAxis => !row.IsAxis && row.Code is (int)GamepadAxis.LeftTrigger or (int)GamepadAxis.RightTrigger,
        _ => false,
    };

    /// <summary>What row <paramref name="i"/> reads now; rows that are no slot read what they always did.</summary>
    private BindingInput Reads(int i)
    {
        foreach (var (slot, row) in slots)
        {
            if (row == i)
            {
                return Current(slot);
            }
        }

        return new BindingInput(defaults[i].Source, defaults[i].Code);
    }

    private bool IsSlotRow(int i) => slots.Any(s => s.Row == i);

    private int RowOf(BindingSlot slot)
    {
        foreach (var (s, row) in slots)
        {
            if (s == slot)
            {
                return row;
            }
        }

        throw new ArgumentException($"'{slot.Id}' is no rebindable row of the table.", nameof(slot));
    }
}
