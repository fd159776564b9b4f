using System.Text.Json;
using System.Text.Json.Nodes;

namespace Strikeline.Game.Content.Reading;

/// <summary>
/// A table of named entries where an entry may name another under <c>"inherits"</c>: it then holds
/// that entry's fields with its own written over them (objects merged field by field, values and lists
/// replaced), so an entry only says how it differs. A missing or circular parent is a content fault.
/// </summary>
internal sealed class InheritedEntries
{
    /// <summary>The field that names the parent entry.</summary>
    public const string InheritsField = "inherits";

    private readonly string file;
    private readonly Dictionary<string, (string Label, JsonElement Value)> entries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Resolved> resolved = new(StringComparer.Ordinal);
    private readonly List<string> resolving = new();

    public InheritedEntries(string file) => this.file = file;

    /// <summary>Adds an entry; <paramref name="label"/> names it in messages ("weapons 'Ranger AR'").</summary>
    public void Add(string name, string label, JsonElement value)
    {
        if (!entries.TryAdd(name, (label, value)))
        {
            throw ContentException.At(file, label, "-", $"the name '{name}' is given to two entries");
        }

        CheckRepeats(label, value, "");
    }

    public bool Contains(string name) => entries.ContainsKey(name);

    /// <summary>The entry with everything it inherits, read strictly; its faults name the entry, and an inherited field the entry that wrote it.</summary>
    public JsonFields Fields(string name)
    {
        var r = Resolve(name);
        return new JsonFields(file, entries[name].Label, r.Element, r.InheritedOrigins);
    }

    private Resolved Resolve(string name)
    {
        if (resolved.TryGetValue(name, out var done))
        {
            return done;
        }

        var (label, value) = entries[name];
        if (value.ValueKind != JsonValueKind.Object)
        {
            // The strict reader reports the wrong kind with the entry's name.
            return new Resolved(value, new Dictionary<string, string>(), new Dictionary<string, string>());
        }

        var merged = new JsonObject();
        var origins = new Dictionary<string, string>(StringComparer.Ordinal);
        if (value.TryGetProperty(InheritsField, out var parentName))
        {
            string parent = ParentName(label, parentName);
            if (resolving.Contains(parent) || parent == name)
            {
                throw ContentException.At(file, label, InheritsField, $"'{parent}' inherits from this entry in turn: an entry cannot inherit from itself");
            }

            resolving.Add(name);
            var p = Resolve(parent);
            resolving.Remove(name);
            merged = (JsonObject)JsonNode.Parse(p.Element.GetRawText())!;
            foreach (var (path, from) in p.AllOrigins)
            {
                origins[path] = from;
            }
        }

        foreach (var property in value.EnumerateObject())
        {
            if (property.Name != InheritsField)
            {
                Merge(merged, property.Name, property.Value, property.Name, label, origins);
            }
        }

        var element = ToElement(merged);
        var inherited = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (path, from) in origins)
        {
            if (from != label)
            {
                inherited[path] = from;
            }
        }

        var result = new Resolved(element, origins, inherited);
        resolved[name] = result;
        return result;
    }

    private string ParentName(string label, JsonElement parentName)
    {
        if (parentName.ValueKind != JsonValueKind.String)
        {
            throw ContentException.At(file, label, InheritsField, "expected the name of another entry");
        }

        string parent = parentName.GetString()!;
        return entries.ContainsKey(parent) ? parent : throw ContentException.At(file, label, InheritsField, $"no entry is named '{parent}'");
    }

    private static void Merge(JsonObject into, string name, JsonElement value, string path, string label, Dictionary<string, string> origins)
    {
        if (value.ValueKind == JsonValueKind.Object && into[name] is JsonObject inner)
        {
            foreach (var p in value.EnumerateObject())
            {
                Merge(inner, p.Name, p.Value, path + "." + p.Name, label, origins);
            }

            return;
        }

        // Replaced whole: whatever the parent wrote under this path is gone.
        foreach (var key in origins.Keys.Where(k => k == path || k.StartsWith(path + ".", StringComparison.Ordinal)).ToList())
        {
            origins.Remove(key);
        }

        into[name] = JsonNode.Parse(value.GetRawText());
        MarkLeaves(value, path, label, origins);
    }

    private static void MarkLeaves(JsonElement value, string path, string label, Dictionary<string, string> origins)
    {
        origins[path] = label;
        if (value.ValueKind == JsonValueKind.Object)
        {
            foreach (var p in value.EnumerateObject())
            {
                MarkLeaves(p.Value, path + "." + p.Name, label, origins);
            }
        }
    }

    // A field written twice would silently lose one value when merged; refuse it with its path.
    private void CheckRepeats(string label, JsonElement value, string path)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            return;
        }

        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in value.EnumerateObject())
        {
            string at = path.Length == 0 ? p.Name : path + "." + p.Name;
            if (!names.Add(p.Name))
            {
                throw ContentException.At(file, label, at, "given twice");
            }

            CheckRepeats(label, p.Value, at);
        }
    }

    private static JsonElement ToElement(JsonObject node)
    {
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            node.WriteTo(writer);
        }

        using var doc = JsonDocument.Parse(buffer.WrittenMemory);
        return doc.RootElement.Clone();
    }

    private sealed record Resolved(JsonElement Element, IReadOnlyDictionary<string, string> AllOrigins, IReadOnlyDictionary<string, string> InheritedOrigins);
}
