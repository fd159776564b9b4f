using System.Globalization;
using System.Numerics;
using System.Text.Json;
using EngineColor = Strikeline.Engine.Color;

namespace Strikeline.Game.Content.Reading;

/// <summary>
/// Strict reading of one JSON object of a content file, the reader every content file goes through:
/// every field is looked up by name, unknown and repeated fields are refused, a null is never taken for
/// a value, and every fault names the file, the entry and the field. All wording is ours, so a message
/// never depends on how the runtime's JSON library phrases things.
/// </summary>
internal sealed class JsonFields
{
    private readonly JsonElement element;
    private readonly HashSet<string> seen = new(StringComparer.Ordinal);
    private readonly IReadOnlyDictionary<string, string>? origins;
    private readonly string prefix;

    /// <param name="file">File named in messages.</param>
    /// <param name="entry">Entry named in messages (the path to the object, or its name).</param>
    /// <param name="element">The object read.</param>
    /// <param name="origins">For an entry merged from the entries it inherits: which entry wrote each field, by field path.</param>
    public JsonFields(string file, string entry, JsonElement element, IReadOnlyDictionary<string, string>? origins = null)
        : this(file, entry, element, origins, "")
    {
    }

    private JsonFields(string file, string entry, JsonElement element, IReadOnlyDictionary<string, string>? origins, string prefix)
    {
        File = file;
        Entry = entry;
        this.element = element;
        this.origins = origins;
        this.prefix = prefix;
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Fail("(value)", $"expected an object, found {Kind(element)}");
        }

        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in element.EnumerateObject())
        {
            if (!names.Add(p.Name))
            {
                throw Fail(p.Name, "given twice");
            }
        }
    }

    public string File { get; }

    public string Entry { get; }

    /// <summary>The names of this object's fields, in written order; each counts as read.</summary>
    public List<string> Names()
    {
        var names = new List<string>();
        foreach (var p in element.EnumerateObject())
        {
            seen.Add(p.Name);
            names.Add(p.Name);
        }

        return names;
    }

    /// <summary>A fault of <paramref name="field"/> of this object; an inherited field also names the entry that wrote it.</summary>
    public ContentException Fail(string field, string problem)
    {
        string path = prefix + field;
        if (origins is not null && origins.TryGetValue(path, out var from))
        {
            problem += $" (inherited from {from})";
        }

        return ContentException.At(File, Entry, path, problem);
    }

    /// <summary>True when the field is written (a written null counts, so that it is refused when read).</summary>
    public bool Has(string field) => element.TryGetProperty(field, out _);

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
        string s = String(field, fallback);
        return System.Array.IndexOf(allowed, s) >= 0 ? s : throw Fail(field, $"unknown value '{s}' (known: {string.Join(", ", allowed)})");
    }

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

        float f = v.Value.GetSingle();
        if (!float.IsFinite(f) || f < min || f > max)
        {
            throw Fail(field, OutOfRange(Show(f), min > float.MinValue ? Show(min) : null, max < float.MaxValue ? Show(max) : null, min == 0f));
        }

        return f;
    }

    /// <summary>A colour written "#RRGGBB".</summary>
    public EngineColor Color(string field, EngineColor? fallback = null)
    {
        if (fallback is not null && !Has(field))
        {
            seen.Add(field);
            return fallback.Value;
        }

        string s = String(field);
        if (s.Length != 7 || s[0] != '#' || !int.TryParse(s.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int rgb))
        {
            throw Fail(field, $"expected a colour \"#RRGGBB\", found \"{s}\"");
        }

        return EngineColor.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
    }

    public Vector3 Vector(string field) => ToVector(Get(field, false)!.Value, field);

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

    /// <summary>The fields of the object under <paramref name="field"/>, in written order, as name and value (a table of named entries).</summary>
    public List<(string Name, JsonElement Value)> Table(string field, bool required = true)
    {
        var table = new List<(string, JsonElement)>();
        if (Object(field, required) is not { } t)
        {
            return table;
        }

        foreach (var p in t.element.EnumerateObject())
        {
            t.seen.Add(p.Name);
            table.Add((p.Name, p.Value));
        }

        return table;
    }

    /// <summary>The object under <paramref name="field"/> as an entry of its own, named by its path.</summary>
    public JsonFields? Object(string field, bool required = true)
    {
        var v = Get(field, !required);
        return v is null ? null : new JsonFields(File, Entry.StartsWith('(') ? prefix + field : $"{Entry}.{prefix}{field}", v.Value, null, "");
    }

    /// <summary>The object under <paramref name="field"/> as part of this entry: its faults name "field.inner" on this entry.</summary>
    public JsonFields? Nested(string field, bool required = true)
    {
        var v = Get(field, !required);
        return v is null ? null : new JsonFields(File, Entry, v.Value, origins, $"{prefix}{field}.");
    }

    public JsonFields Child(string path, JsonElement e) => new(File, path, e);

    /// <summary>Refuses any field that no reader asked for (a misspelt field would otherwise be ignored).</summary>
    public void RejectUnknown()
    {
        foreach (var p in element.EnumerateObject())
        {
            if (!seen.Contains(p.Name))
            {
                throw Fail(p.Name, "unknown field");
            }
        }
    }

    private int ToInt(JsonElement v, string field, int min, int max)
    {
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

    private static string OutOfRange(string value, string? min, string? max, bool minIsZero) => (min, max) switch
    {
        (not null, not null) => $"{value} is outside {min} … {max}",
        (not null, null) when minIsZero => $"must not be negative (is {value})",
        (not null, null) => $"must be at least {min} (is {value})",
        (null, not null) => $"must be at most {max} (is {value})",
        _ => $"{value} is not a usable number",
    };

    private static string Show(float f) => f.ToString(CultureInfo.InvariantCulture);

    private static string Show(int n) => n.ToString(CultureInfo.InvariantCulture);

    private JsonElement? Get(string field, bool optional)
    {
        seen.Add(field);
        if (element.TryGetProperty(field, out var v))
        {
            return v.ValueKind == JsonValueKind.Null ? throw Fail(field, "must not be null") : v;
        }

        return optional ? null : throw Fail(field, "missing");
    }

    private static string Kind(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true/false",
        _ => "null",
    };
}
