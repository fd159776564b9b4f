using System.Globalization;

namespace Strikeline.Kits;

/// <summary>
/// Texts of counts the HUDs show (ammo, health, grenades, kills): each small value's text is made once,
/// all of them together when the class is first used, so a counter that changes during a fight
/// allocates nothing, even for a value it shows for the first time (the player's health going down).
/// </summary>
public static class NumberText
{
    /// <summary>Values from 0 up to this (exclusive) are kept.</summary>
    public const int Kept = 1024;

    // About 30 KB made once: far cheaper than a first-time text in the middle of a fight.
    private static readonly string[] Texts = MakeTexts();

    /// <summary>The invariant-culture text of <paramref name="value"/>.</summary>
    public static string Of(int value) =>
        (uint)value < Kept
            ? Texts[value]
            : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The invariant-culture text of a whole-number float (as <see cref="float.ToString(IFormatProvider)"/> writes it).</summary>
    public static string Of(float value) =>
        value >= 0f && value < Kept && !float.IsNegative(value) && value == MathF.Floor(value)
            ? Of((int)value)
            : value.ToString(CultureInfo.InvariantCulture);

    private static string[] MakeTexts()
    {
        var texts = new string[Kept];
        for (int i = 0; i < Kept; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture);
        }

        return texts;
    }
}
