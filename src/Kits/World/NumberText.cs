using System.Globalization;

namespace Strikeline.Kits;

/// <summary>
/// Texts of counts the HUDs show (ammo, health, grenades, kills): each small value's text is made once
/// and kept, so a counter that changes during a fight allocates nothing once its values have been seen.
/// </summary>
public static class NumberText
{
    /// <summary>Values from 0 up to this (exclusive) are kept.</summary>
    public const int Kept = 1024;

    private static readonly string?[] Texts = new string?[Kept];

    /// <summary>The invariant-culture text of <paramref name="value"/>.</summary>
    public static string Of(int value) =>
        (uint)value < Kept
            ? Texts[value] ??= value.ToString(CultureInfo.InvariantCulture) // a race only makes an equal string twice
            : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The invariant-culture text of a whole-number float (as <see cref="float.ToString(IFormatProvider)"/> writes it).</summary>
    public static string Of(float value) =>
        value >= 0f && value < Kept && !float.IsNegative(value) && value == MathF.Floor(value)
            ? Of((int)value)
            : value.ToString(CultureInfo.InvariantCulture);
}
