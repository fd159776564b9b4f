using System.Text.Json;

namespace Strikeline.Game.Content.Reading;

/// <summary>
/// Strict reading of one JSON object of a content file, the reader every content file goes through:
/// every field is looked up by name, unknown and repeated fields are refused, a null is never taken for
/// a value, and every fault names the file, the entry and the field. All wording is ours, so a message
/// never depends on how the runtime's JSON library phrases things.
/// </summary>
internal sealed partial class JsonFields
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
