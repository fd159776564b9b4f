using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Strikeline.Desktop;

/// <summary>
/// Numbers on the command line are read the same way everywhere, whatever the machine's language:
/// digits, an optional sign, a point for decimals. A comma is refused rather than taken for a
/// thousands separator ("0,1" would otherwise become 1).
/// </summary>
internal static class NumberOptions
{
    private const NumberStyles Whole = NumberStyles.AllowLeadingSign;
    private const NumberStyles Decimal = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent;

    /// <summary>A whole-number option within <paramref name="min"/> … <paramref name="max"/>.</summary>
    public static Option<int> Int(string name, string description, int min, int max, int fallback)
    {
        return new Option<int>(name)
        {
            Description = description,
            DefaultValueFactory = _ => fallback,
            CustomParser = r => Single(r, name) is { } text && int.TryParse(text, Whole, CultureInfo.InvariantCulture, out int n)
                ? InRange(r, name, n, min, max)
                : Fail<int>(r, $"{name} needs a whole number, like {fallback.ToString(CultureInfo.InvariantCulture)}."),
        };
    }

    /// <summary>A decimal option above <paramref name="above"/> and at most <paramref name="max"/>; null when not given.</summary>
    public static Option<float?> Float(string name, string description, float above, float max)
    {
        return new Option<float?>(name)
        {
            Description = description,
            CustomParser = r =>
            {
                if (Single(r, name) is not { } text || !float.TryParse(text, Decimal, CultureInfo.InvariantCulture, out float f) || !float.IsFinite(f))
                {
                    return Fail<float?>(r, $"{name} needs a number written with a point, like 0.02.");
                }

                return f > above && f <= max ? f : Fail<float?>(r, $"{name} must be more than {above.ToString(CultureInfo.InvariantCulture)} and at most {max.ToString(CultureInfo.InvariantCulture)}.");
            },
        };
    }

    /// <summary>Parses one option value as <see cref="Float"/> does; for the soak's minutes.</summary>
    public static bool TryDecimal(string text, out double value) =>
        double.TryParse(text, Decimal, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    private static string? Single(ArgumentResult r, string name)
    {
        if (r.Tokens.Count == 1)
        {
            return r.Tokens[0].Value.Trim();
        }

        r.AddError($"{name} needs exactly one value.");
        return null;
    }

    private static int InRange(ArgumentResult r, string name, int n, int min, int max) =>
        n >= min && n <= max
            ? n
            : Fail<int>(r, max == int.MaxValue
                ? $"{name} must be {min.ToString(CultureInfo.InvariantCulture)} or more."
                : $"{name} must be between {min.ToString(CultureInfo.InvariantCulture)} and {max.ToString(CultureInfo.InvariantCulture)}.");

    private static T Fail<T>(ArgumentResult r, string message)
    {
        r.AddError(message);
        return default!;
    }
}
