using Strikeline.Engine;
using Strikeline.Kits.Controls;

namespace Strikeline.Game.Frontend;

/// <summary>
/// The controls page: the rebindable controls a page at a time, each with its keyboard key, its second
/// key and its gamepad button. Pressing a cell waits for the next key (or button) and binds it; an
/// input another control already has is refused with a line saying which; Esc stops the wait.
/// </summary>
public sealed partial class SettingsScreen
{
    /// <summary>Rows of controls on one page of the list.</summary>
    public const int RowsPerPage = 6;

    private static readonly KeyCode[] Keys = Enum.GetValues<KeyCode>().Where(k => k is not KeyCode.None and not KeyCode.Escape).ToArray();
    private static readonly GamepadButton[] PadButtons = Enum.GetValues<GamepadButton>();
    private static readonly MouseButton[] MouseButtons = Enum.GetValues<MouseButton>();

    private readonly List<BindingRow> rows = new();
    private List<(string Control, int Sign)>? groups;
    private Text? status;
    private Text? pageCaption;
    private int listenFrom;
    private bool triggerWasDown;
    private int stoppedAt = -1;

    /// <summary>The slot waiting for an input, or null.</summary>
    public BindingSlot? Listening { get; private set; }

    /// <summary>The page of the controls list shown (from 0).</summary>
    public int ControlsPage { get; private set; }

    /// <summary>What the status line under the list says now.</summary>
    public string Status => status?.Value ?? "";

    /// <summary>The rebindable controls in the table's order: one entry per control and direction.</summary>
    public IReadOnlyList<(string Control, int Sign)> Groups => groups ??= Applier.Bindings.Slots.Select(s => (s.Control, s.Sign)).Distinct().ToList();

    /// <summary>How many pages the controls list has.</summary>
    public int ControlsPages => Math.Max(1, (Groups.Count + RowsPerPage - 1) / RowsPerPage);

    /// <summary>One line of the list as the builder made it: the caption and three cells.</summary>
    public sealed record BindingRow(GameObject Line, Text Caption, Button Key, Button AltKey, Button Pad);

    /// <summary>Called by the builder with the list's lines, its status line and its page caption.</summary>
    public void BindControlsPage(IEnumerable<BindingRow> lines, Text statusLine, Text pageText)
    {
        rows.AddRange(lines);
        status = statusLine;
        pageCaption = pageText;
        for (int r = 0; r < rows.Count; r++)
        {
            int row = r;
            rows[r].Key.OnClick.AddListener(() => StartListening(row, BindingDevice.KeyboardMouse, 0));
            rows[r].AltKey.OnClick.AddListener(() => StartListening(row, BindingDevice.KeyboardMouse, 1));
            rows[r].Pad.OnClick.AddListener(() => StartListening(row, BindingDevice.Gamepad, 0));
        }
    }

    /// <summary>The next (or previous) page of the list, wrapping round.</summary>
    public void TurnControlsPage(int step)
    {
        CancelListening();
        ControlsPage = ((ControlsPage + step) % ControlsPages + ControlsPages) % ControlsPages;
        RefreshBindings();
    }

    /// <summary>Every control back to its default keys and buttons.</summary>
    public void ResetBindings()
    {
        CancelListening();
        Applier.ResetBindings();
        SetStatus("EVERY CONTROL IS BACK ON ITS DEFAULT KEYS");
        RefreshBindings();
    }

    /// <summary>The slot of a cell of the list, or null when that cell has none (no second key, no pad button).</summary>
    public BindingSlot? SlotAt(int row, BindingDevice device, int ordinal)
    {
        int g = ControlsPage * RowsPerPage + row;
        if (g >= Groups.Count)
        {
            return null;
        }

        var (control, sign) = Groups[g];
        return Applier.Bindings.Find(control, sign, device, ordinal);
    }

    /// <summary>Starts waiting for an input for a cell; a cell without a slot does nothing.</summary>
    public void StartListening(int row, BindingDevice device, int ordinal)
    {
        if (SlotAt(row, device, ordinal) is not { } slot)
        {
            return;
        }

        Listening = slot;
        // The press that chose the cell must not be taken as the new key: listen from the next frame.
        listenFrom = Time.FrameCount + 1;
        triggerWasDown = true;
        Engine.UI.NavigationEnabled = false;
        SetStatus(device == BindingDevice.Gamepad
            ? $"PRESS A PAD BUTTON FOR {InputNames.Control(slot.Control, slot.Sign)} (ESC CANCELS)"
            : $"PRESS A KEY OR MOUSE BUTTON FOR {InputNames.Control(slot.Control, slot.Sign)} (ESC CANCELS)");
        RefreshBindings();
    }

    /// <summary>Binds <paramref name="input"/> to the slot being waited on, or says why not.</summary>
    public void Offer(BindingInput input)
    {
        if (Listening is not { } slot)
        {
            return;
        }

        StopListening();
        string name = InputNames.Control(slot.Control, slot.Sign);
        if (Applier.TryRebind(slot, input, out string? takenBy))
        {
            SetStatus($"{name}: {InputNames.Input(input)}");
        }
        else if (takenBy is not null)
        {
            var other = Applier.Bindings.Slots.FirstOrDefault(s => s.Control == takenBy && Applier.Bindings.Current(s) == input);
            SetStatus($"{InputNames.Input(input)} IS ALREADY USED BY {InputNames.Control(takenBy, other.Control is null ? 0 : other.Sign)}");
        }
        else
        {
            SetStatus($"{InputNames.Input(input)} CANNOT BE USED FOR {name}");
        }

        RefreshBindings();
    }

    /// <summary>Stops waiting without a change.</summary>
    public void CancelListening()
    {
        if (Listening is null)
        {
            return;
        }

        StopListening();
        SetStatus("");
        RefreshBindings();
    }

    /// <summary>True while waiting for an input, and on the frame the wait ended (the key that ended it is no back press).</summary>
    public bool HoldsBackControl => Listening is not null || stoppedAt == Time.FrameCount;

    private void StopListening()
    {
        stoppedAt = Time.FrameCount;
        Listening = null;
        Engine.UI.NavigationEnabled = true;
    }

    private void Listen()
    {
        if (Listening is not { } slot || Time.FrameCount < listenFrom)
        {
            return;
        }

        var input = Engine.Input;
        if (input.GetKeyDown(KeyCode.Escape))
        {
            CancelListening();
            return;
        }

        if (slot.Device == BindingDevice.KeyboardMouse)
        {
            foreach (var k in Keys)
            {
                if (input.GetKeyDown(k))
                {
                    Offer(new BindingInput(BindingSource.Key, (int)k));
                    return;
                }
            }

            foreach (var b in MouseButtons)
            {
                if (input.GetMouseButtonDown(b))
                {
                    Offer(new BindingInput(BindingSource.MouseButton, (int)b));
                    return;
                }
            }

            return;
        }

        foreach (var b in PadButtons)
        {
            if (input.GetButtonDown(b))
            {
                Offer(new BindingInput(BindingSource.PadButton, (int)b));
                return;
            }
        }

        // A trigger counts once it is pulled past half, from released.
        float left = input.GetAxis(GamepadAxis.LeftTrigger);
        float right = input.GetAxis(GamepadAxis.RightTrigger);
        bool down = left > 0.5f || right > 0.5f;
        if (down && !triggerWasDown)
        {
            Offer(new BindingInput(BindingSource.PadAxis, (int)(right > 0.5f ? GamepadAxis.RightTrigger : GamepadAxis.LeftTrigger)));
        }

        triggerWasDown = down;
    }

    private void SetStatus(string text)
    {
        if (status is not null)
        {
            status.Value = text;
        }
    }

    private void RefreshBindings()
    {
        if (rows.Count == 0 || Applier is null)
        {
            return;
        }

        for (int r = 0; r < rows.Count; r++)
        {
            int g = ControlsPage * RowsPerPage + r;
            var row = rows[r];
            row.Line.SetActive(g < Groups.Count);
            if (g >= Groups.Count)
            {
                continue;
            }

            var (control, sign) = Groups[g];
            row.Caption.Value = InputNames.Control(control, sign);
            Cell(row.Key, SlotAt(r, BindingDevice.KeyboardMouse, 0));
            Cell(row.AltKey, SlotAt(r, BindingDevice.KeyboardMouse, 1));
            Cell(row.Pad, SlotAt(r, BindingDevice.Gamepad, 0));
        }

        if (pageCaption is not null)
        {
            pageCaption.Value = $"{ControlsPage + 1} / {ControlsPages}";
        }
    }

    private void Cell(Button cell, BindingSlot? slot)
    {
        cell.Interactable = slot is not null;
        if (UiBuilder.LabelOf(cell) is { } label)
        {
            label.Value = slot is not { } s ? "-" : s == Listening ? "PRESS..." : InputNames.Input(Applier.Bindings.Current(s));
        }
    }
}
