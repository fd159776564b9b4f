/*
 * Wraps one JSON object so that content readers can pull typed fields from it and get errors that
 * name the place. The typed readers go through Get, which notes the field name in a shared set and
 * treats a null value like a missing field. RejectUnknown compares the object's properties with
 * that set, so it has to run after the last read. A nested object gets its own instance with its
 * own set, and so needs its own RejectUnknown call.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Strikeline.Game.Level.Layout;

/// <summary>
/// Strict reading of one JSON object of a content file: every field is looked up by name, unknown
/// fields are refused, and every fault names the file, the entry (path to the object) and the field.
/// </summary>
internal sealed class JsonFields
{
    private readonly JsonElement element;
    private readonly HashSet<string> seen = new(StringComparer.Ordinal);

    public JsonFields(string file, string entry, JsonElement element)
    {
        // File and Entry are set before the kind check because Fail reads both.
        File = file;
        Entry = entry;
        this.element = element;
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Fail("(value)", $"expected an object, found {Kind(element)}");
        }
    }

    public string File { get; }

    public string Entry { get; }

    public ContentException Fail(string field, string problem) => ContentException.At(File, Entry, field, problem);

    /// <summary>
    /// Only tests, without noting the name: a field that is looked at through Has alone is still
    /// refused by RejectUnknown.
    /// </summary>
    public bool Has(string field) => element.TryGetProperty(field, out var v) && v.ValueKind != JsonValueKind.Null;

    /// <summary>
    /// A null fallback makes the field required: Get then throws, so the fallback is returned only
    /// when one was given. An empty string in the file is accepted.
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

    /// <summary>
    /// Unlike the other readers this one is optional by default, giving false; pass null to require
    /// the field.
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

    /// <summary>
    /// The range applies to values from the file, not to the fallback. Numbers such as 2.5 or
    /// 3000000000 fail TryGetInt32 and are reported as not whole.
    /// </summary>
    public int Int(string field, int? fallback = null, int min = int.MinValue, int max = int.MaxValue)
    {
        var v = Get(field, fallback is not null);
        if (v is null)
        {
            return fallback!.Value;
        }

        if (v.Value.ValueKind != JsonValueKind.Number || !v.Value.TryGetInt32(out int n))
        {
            throw Fail(field, $"expected a whole number, found {v.Value.GetRawText()}");
        }

        if (n < min || n > max)
        {
            throw Fail(field, $"{n} is outside {min} … {max}");
        }

        return n;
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

        // A literal too large for a float, such as 1e99, can come back as infinity, so finiteness
        // is tested along with the range.
        float f = v.Value.GetSingle();
        if (!float.IsFinite(f) || f < min || f > max)
        {
            throw Fail(field, $"{f.ToString(CultureInfo.InvariantCulture)} is outside {min.ToString(CultureInfo.InvariantCulture)} … {max.ToString(CultureInfo.InvariantCulture)}");
        }

        return f;
    }

    public Vector3 Vector(string field) => ToVector(Required(field), field);

    public Vector3 ToVector(JsonElement v, string field)
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3)
        {
            throw Fail(field, "expected [x, y, z]");
        }

        // The length check above guarantees exactly three elements, which keeps the index within 0
        // to 2.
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
        // An optional list that is absent returns empty at once, before minCount is looked at.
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

    public JsonFields? Object(string field, bool required = true)
    {
        var v = Get(field, !required);
        // An entry starting with '(' marks the root, which is left out of paths: "(layout)" gives
        // "geometry", while "geometry" would give "geometry.x".
        return v is null ? null : new JsonFields(File, Entry.StartsWith('(') ? field : $"{Entry}.{field}", v.Value);
    }

    /// <summary>
    /// The path is used as given, so the caller must supply it in full.
    /// </summary>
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

    private JsonElement Required(string field) => Get(field, false)!.Value;

    private JsonElement? Get(string field, bool optional)
    {
        // Noted before the lookup, so a known field written as null still passes RejectUnknown.
        seen.Add(field);
        if (element.TryGetProperty(field, out var v) && v.ValueKind != JsonValueKind.Null)
        {
            return v;
        }

        if (optional)
        {
            return null;
        }

        throw Fail(field, "missing");
    }

    /// <summary>
    /// The last case is reached when a list element is null and is wrapped by the constructor.
    /// </summary>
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
