/*
 * Turns the fields of one JSON object into typed values, throwing a fault that names the field
 * when the kind, form or range is wrong. Named lookups end in Get, which records the field as seen
 * for RejectUnknown, refuses a written null and throws for a missing field unless it is optional.
 * In the scalar readers a non-null fallback is what makes a field optional. ToVector and ToInt
 * work on an element already in hand, so list items get the same checks under a name the caller
 * supplies.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using EngineColor = Strikeline.Engine.Color;

namespace Strikeline.Game.Content.Reading;

// The values a field may hold: texts, choices, switches, numbers in their ranges, colours, vectors and lists.
internal sealed partial class JsonFields
{
    /// <summary>
    /// Without a fallback the field is required; an empty string is a fallback like any other. A
    /// written empty text is accepted here, and Text is the stricter reader.
    /// </summary>
    public string String(string field, string? fallback = null)
    {
        var v = Get(field, fallback is not null);
        if (v is null)
        {
            return fallback!;
        }

        if (v.Value.ValueKind != JsonValueKind.String)
        {
            throw Fail(field, $"expected a string, found {Kind(v.Value)}");
        }

        return v.Value.GetString()!;
    }

    /// <summary>A text that must not be empty.</summary>
    public string Text(string field)
    {
        string s = String(field);
        return string.IsNullOrWhiteSpace(s) ? throw Fail(field, "must not be empty") : s;
    }

    /// <summary>One of <paramref name="allowed"/>.</summary>
    public string Choice(string field, string? fallback, params string[] allowed)
    {
        // The fallback passes through the same check, so one that is not among the allowed values
        // fails even when the field is absent.
        string s = String(field, fallback);
        return System.Array.IndexOf(allowed, s) >= 0 ? s : throw Fail(field, $"unknown value '{s}' (known: {string.Join(", ", allowed)})");
    }

    /// <summary>
    /// Optional unless told otherwise: an absent field reads as false, and passing null as the
    /// fallback makes it required.
    /// </summary>
    public bool Bool(string field, bool? fallback = false)
    {
        var v = Get(field, fallback is not null);
        if (v is null)
        {
            return fallback!.Value;
        }

        return v.Value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail(field, $"expected true or false, found {Kind(v.Value)}"),
        };
    }

    public int Int(string field, int? fallback = null, int min = int.MinValue, int max = int.MaxValue)
    {
        var v = Get(field, fallback is not null);
        if (v is null)
        {
            // The fallback is returned as given, without a check against min and max.
            return fallback!.Value;
        }

        return ToInt(v.Value, field, min, max);
    }

    public float Float(string field, float? fallback = null, float min = float.MinValue, float max = float.MaxValue)
    {
        var v = Get(field, fallback is not null);
        if (v is null)
        {
            return fallback!.Value;
        }

        if (v.Value.ValueKind != JsonValueKind.Number)
        {
            throw Fail(field, $"expected a number, found {Kind(v.Value)}");
        }

        // A number too large for a float, such as 1e999, comes back as infinity and is refused by
        // the finite check below, even when no limits were given.
        float f = v.Value.GetSingle();
        if (!float.IsFinite(f) || f < min || f > max)
        {
            // A limit left at its default is passed as null, so the message names only limits the
            // caller set. With min 0 and no max, -2 gives "must not be negative (is -2)".
            throw Fail(field, OutOfRange(Show(f), min > float.MinValue ? Show(min) : null, max < float.MaxValue ? Show(max) : null, min == 0f));
        }

        return f;
    }

    /// <summary>A colour written "#RRGGBB".</summary>
    public EngineColor Color(string field, EngineColor? fallback = null)
    {
        // Has is true for a written null, so a null goes on to String and is refused instead of
        // becoming the fallback.
        if (fallback is not null && !Has(field))
        {
            seen.Add(field);
            return fallback.Value;
        }

        string s = String(field);
        // The length test leaves exactly six characters after the '#', and the hex style admits no
        // sign or spaces among them.
        if (s.Length != 7 || s[0] != '#' || !int.TryParse(s.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int rgb))
        {
            throw Fail(field, $"expected a colour \"#RRGGBB\", found \"{s}\"");
        }

        // Each cast keeps the lowest eight bits: "#FF8000" gives 255, then 0xFF80 cut to 128, then
        // 0.
        return EngineColor.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
    }

    public Vector3 Vector(string field) => ToVector(Get(field, false)!.Value, field);

    /// <summary>
    /// Does not mark the field as seen; the name serves only for messages.
    /// </summary>
    public Vector3 ToVector(JsonElement v, string field)
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3)
        {
            throw Fail(field, "expected [x, y, z]");
        }

        Span<float> c = stackalloc float[3];
        int i = 0;
        foreach (var n in v.EnumerateArray())
        {
            if (n.ValueKind != JsonValueKind.Number || !float.IsFinite(n.GetSingle()))
            {
                throw Fail(field, "expected [x, y, z] of numbers");
            }

            // The length test above keeps the index within the three slots.
            c[i++] = n.GetSingle();
        }

        return new Vector3(c[0], c[1], c[2]);
    }

    /// <summary>The array under <paramref name="field"/> (empty when optional and absent).</summary>
    public List<JsonElement> Array(string field, bool required = true, int minCount = 0)
    {
        var v = Get(field, !required);
        var list = new List<JsonElement>();
        if (v is null)
        {
            // An absent optional list returns here, before the minCount test, so minCount binds
            // only a list that is written.
            return list;
        }

        if (v.Value.ValueKind != JsonValueKind.Array)
        {
            throw Fail(field, $"expected a list, found {Kind(v.Value)}");
        }

        list.AddRange(v.Value.EnumerateArray());
        if (list.Count < minCount)
        {
            throw Fail(field, $"needs at least {minCount} entr{(minCount == 1 ? "y" : "ies")}");
        }

        return list;
    }

    /// <summary>A list of texts, each non-empty.</summary>
    public List<string> Texts(string field, bool required = true, int minCount = 0)
    {
        var items = Array(field, required, minCount);
        var texts = new List<string>(items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(items[i].GetString()))
            {
                // The index counts from zero, so a fault in the second item of "names" is reported
                // as "names[1]".
                throw Fail($"{field}[{i}]", $"expected a non-empty text, found {Kind(items[i])}");
            }

            texts.Add(items[i].GetString()!);
        }

        return texts;
    }

    /// <summary>A list of whole numbers within <paramref name="min"/> … <paramref name="max"/>.</summary>
    public List<int> Ints(string field, int min = int.MinValue, int max = int.MaxValue)
    {
        var items = Array(field);
        var ints = new List<int>(items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            ints.Add(ToInt(items[i], $"{field}[{i}]", min, max));
        }

        return ints;
    }

    private int ToInt(JsonElement v, string field, int min, int max)
    {
        // The kind is tested first because TryGetInt32 throws on anything but a number. It returns
        // false for 1.5 and for 3000000000, which does not fit an int.
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int n))
        {
            throw Fail(field, $"expected a whole number, found {v.GetRawText()}");
        }

        if (n < min || n > max)
        {
            throw Fail(field, OutOfRange(Show(n), min > int.MinValue ? Show(min) : null, max < int.MaxValue ? Show(max) : null, min == 0));
        }

        return n;
    }

    /// <summary>
    /// Picks the wording from the limits that were set: 12 against 1 and 10 gives "12 is outside 1
    /// … 10". The last case serves a float that is not finite when no limit was given.
    /// </summary>
    private static string OutOfRange(string value, string? min, string? max, bool minIsZero) => (min, max) switch
    {
        (not null, not null) => $"{value} is outside {min} … {max}",
        (not null, null) when minIsZero => $"must not be negative (is {value})",
        (not null, null) => $"must be at least {min} (is {value})",
        (null, not null) => $"must be at most {max} (is {value})",
        _ => $"{value} is not a usable number",
    };

    /// <summary>
    /// The invariant culture keeps the decimal point in messages, so 0.5 is not shown as "0,5" on
    /// some systems.
    /// </summary>
    private static string Show(float f) => f.ToString(CultureInfo.InvariantCulture);

    private static string Show(int n) => n.ToString(CultureInfo.InvariantCulture);
}
