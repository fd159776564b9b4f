/*
 * Checks how BindingOverrides lays a player's chosen inputs over a table of default bindings. A
 * test finds a slot by control, direction, device and ordinal, tries to rebind it, and reads the
 * outcome through Current, Apply or Save. TryRebind refuses an input of the wrong device or one
 * that another control reads, naming that control. Apply yields a new table and leaves the
 * defaults alone, and it takes effect only once assigned to the controls, as the last test does.
 * Save and Load carry the changes as text.
 */
using Strikeline.Engine;
using Strikeline.Kits.Controls;

namespace Strikeline.Kits.Tests;

/// <summary>The player's own keys over a bindings table: any table, taken inputs refused, stored and read back.</summary>
public sealed class BindingOverridesTests
{
    /// <summary>
    /// An input is a source plus a plain integer, so the source has to match the enum the code came
    /// from: the same number can mean a key or a pad button.
    /// </summary>
    private static BindingInput Key(KeyCode k) => new(BindingSource.Key, (int)k);

    private static BindingInput Pad(GamepadButton b) => new(BindingSource.PadButton, (int)b);

    /// <summary>
    /// Sign 0 picks a plain button, and a nonzero sign picks one direction of an axis control such
    /// as Vertical. A missing slot throws with the control's name, so a wrong lookup does not
    /// surface later as a null.
    /// </summary>
    private static BindingSlot Slot(BindingOverrides o, string control, BindingDevice device, int sign = 0, int ordinal = 0) =>
        o.Find(control, sign, device, ordinal) ?? throw new InvalidOperationException($"no slot for {control}");

    [Fact]
    public void A_control_added_to_a_table_is_rebindable_without_a_word_about_it()
    {
        // A table of our own with a control the defaults do not have.
        IReadOnlyList<ControlBinding> table =
        [
            new("Heal", false, BindingSource.Key, (int)KeyCode.H),
            new("Heal", false, BindingSource.PadButton, (int)GamepadButton.DpadDown),
            new("Jump", false, BindingSource.Key, (int)KeyCode.Space),
            new("Look", true, BindingSource.MouseDeltaY, 0, -0.1f, NeedsCapturedCursor: true),
        ];
        var o = new BindingOverrides(table);

        // An id reads control, sign, device and ordinal. The Look row gets no slot, since mouse
        // movement is not something to rebind.
        Assert.Equal(["Heal|0|keys|0", "Heal|0|pad|0", "Jump|0|keys|0"], o.Slots.Select(s => s.Id));
        Assert.True(o.TryRebind(Slot(o, "Heal", BindingDevice.KeyboardMouse), Key(KeyCode.F), out _));
        // Apply keeps the table's order, which is why rows 0 and 3 can be read by index. Inverting
        // flips the sign of the scale on the named look control, from -0.1 to 0.1.
        var applied = o.Apply(invertY: true, lookY: "Look");
        Assert.Equal((int)KeyCode.F, applied[0].Code);
        Assert.Equal(0.1f, applied[3].Scale);
        Assert.Equal(-0.1f, table[3].Scale); // the defaults themselves never change
    }

    /// <summary>
    /// The owners include axis controls: W and Right each drive one direction of an axis, and that
    /// alone makes them taken.
    /// </summary>
    [Theory]
    [InlineData(ControlBindings.Reload, KeyCode.G, ControlBindings.Grenade)]
    [InlineData(ControlBindings.Reload, KeyCode.W, ControlBindings.Vertical)]
    [InlineData(ControlBindings.Jump, KeyCode.Escape, ControlBindings.Pause)]
    [InlineData(ControlBindings.Crouch, KeyCode.Right, ControlBindings.Horizontal)]
    public void A_key_another_control_reads_is_refused_and_named(string control, KeyCode key, string owner)
    {
        var o = new BindingOverrides(ControlBindings.Default);
        var slot = Slot(o, control, BindingDevice.KeyboardMouse);
        // Read before the attempt, because a refusal must leave the slot's input as it was and
        // give Save nothing to write.
        var before = o.Current(slot);

        Assert.False(o.TryRebind(slot, Key(key), out string? takenBy));
        Assert.Equal(owner, takenBy);
        Assert.Equal(before, o.Current(slot));
        Assert.Equal("", o.Save());
    }

    [Fact]
    public void Inputs_of_the_other_hand_are_refused_and_a_freed_key_can_be_taken()
    {
        var o = new BindingOverrides(ControlBindings.Default);
        var reload = Slot(o, ControlBindings.Reload, BindingDevice.KeyboardMouse);
        var grenade = Slot(o, ControlBindings.Grenade, BindingDevice.KeyboardMouse);
        Assert.False(o.TryRebind(reload, Pad(GamepadButton.South), out _));

        // G moves off the grenade, so reload may have it.
        Assert.True(o.TryRebind(grenade, Key(KeyCode.F), out _));
        // This works only after the grenade has moved to F. While G is still the grenade's, the
        // same request is refused.
        Assert.True(o.TryRebind(reload, Key(KeyCode.G), out _));
        Assert.Equal(Key(KeyCode.G), o.Current(reload));
    }

    [Fact]
    public void Fire_on_the_trigger_and_a_mouse_button_on_a_key_follow_their_new_input()
    {
        var o = new BindingOverrides(ControlBindings.Default);
        var padFire = Slot(o, ControlBindings.Fire, BindingDevice.Gamepad);
        var mouseFire = Slot(o, ControlBindings.Fire, BindingDevice.KeyboardMouse);
        // The trigger axis under fire is no rival to fire's own trigger.
        Assert.True(o.TryRebind(padFire, new BindingInput(BindingSource.PadAxis, (int)GamepadAxis.RightTrigger), out _));
        Assert.True(o.TryRebind(mouseFire, Key(KeyCode.F), out _));

        var fire = o.Apply(false, ControlBindings.MouseY).First(r => r.Control == ControlBindings.Fire && r.Source == BindingSource.Key);
        // The need for a captured cursor follows the kind of input, not the control: Fire loses it
        // when moved to a key, and Reload gains it below when moved to a mouse button.
        Assert.False(fire.NeedsCapturedCursor);
        Assert.True(o.TryRebind(Slot(o, ControlBindings.Reload, BindingDevice.KeyboardMouse), new BindingInput(BindingSource.MouseButton, (int)MouseButton.Middle), out _));
        var reload = o.Apply(false, ControlBindings.MouseY).First(r => r.Control == ControlBindings.Reload && r.Source == BindingSource.MouseButton);
        Assert.True(reload.NeedsCapturedCursor); // a click on a menu never reloads
    }

    [Fact]
    public void Saved_overrides_read_back_and_broken_entries_keep_their_defaults()
    {
        var o = new BindingOverrides(ControlBindings.Default);
        // Only the positive direction of Vertical moves to I. The sign is part of the slot, so it
        // has to survive saving and loading as well.
        Assert.True(o.TryRebind(Slot(o, ControlBindings.Vertical, BindingDevice.KeyboardMouse, 1), Key(KeyCode.I), out _));
        Assert.True(o.TryRebind(Slot(o, ControlBindings.Jump, BindingDevice.Gamepad), Pad(GamepadButton.DpadDown), out _));
        string saved = o.Save();

        var back = new BindingOverrides(ControlBindings.Default);
        // Load returns the number of entries it left out, so zero means that everything saved was
        // accepted.
        Assert.Equal(0, back.Load(saved));
        Assert.Equal(Key(KeyCode.I), back.Current(Slot(back, ControlBindings.Vertical, BindingDevice.KeyboardMouse, 1)));
        Assert.Equal(Pad(GamepadButton.DpadDown), back.Current(Slot(back, ControlBindings.Jump, BindingDevice.Gamepad)));

        // An unknown slot, a bad input, a taken key and a bare word: four left out, the rest read.
        Assert.Equal(4, back.Load(saved + ";Nothing|0|keys|0=Key:5;Reload|0|keys|0=Key:99999;Reload|0|keys|0=Key:" + (int)KeyCode.G + ";junk"));
        // The bad entries must not undo the good ones read with them. Reload stays on R because
        // code 99999 is not a valid key and G still belongs to the grenade.
        Assert.Equal(Key(KeyCode.I), back.Current(Slot(back, ControlBindings.Vertical, BindingDevice.KeyboardMouse, 1)));
        Assert.Equal(Key(KeyCode.R), back.Current(Slot(back, ControlBindings.Reload, BindingDevice.KeyboardMouse)));
    }

    [Fact]
    public void A_rebound_key_drives_the_control_and_the_old_one_no_longer_does()
    {
        using var f = new KitFixture();
        var o = new BindingOverrides(ControlBindings.Default);
        Assert.True(o.TryRebind(Slot(o, ControlBindings.Reload, BindingDevice.KeyboardMouse), Key(KeyCode.K), out _));
        // The running controls read whatever table they were last given, so a rebind has no effect
        // on play until the applied table is assigned here.
        f.World.Controls.Bindings = o.Apply(false, ControlBindings.MouseY);

        f.Engine.Input.SetKey(KeyCode.R, true);
        f.Step();
        Assert.False(f.World.Controls.GetButton(ControlBindings.Reload));
        // R is still held down from before, but it was shown to do nothing, so the button reported
        // below comes from K alone.
        f.Engine.Input.SetKey(KeyCode.K, true);
        f.Step();
        Assert.True(f.World.Controls.GetButton(ControlBindings.Reload));
    }
}
