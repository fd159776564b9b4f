using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Strikeline.Game.Content.Catalog;

/// <summary>
/// Reads the weapon and mission catalogues strictly: every field must be present, no unknown or
/// repeated field is accepted, and nulls are refused where a value is needed. Comments are allowed
/// (they document the files). A fault becomes a <see cref="ContentException"/> naming the file, the
/// entry and the field; nothing half-read is ever returned.
/// </summary>
public static class CatalogLoader
{
    public const string WeaponsFile = "weapons.json";
    public const string MissionsFile = "missions.json";

    private static readonly JsonSerializerOptions Strict = new()
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectRequiredConstructorParameters = true,
        RespectNullableAnnotations = true,
        AllowDuplicateProperties = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = false,
    };

    private static readonly JsonDocumentOptions DocumentOptions = new() { CommentHandling = JsonCommentHandling.Skip };

    /// <summary>Reads and checks content/weapons.json.</summary>
    public static WeaponCatalog LoadWeapons(string path)
    {
        var catalog = Read<WeaponCatalog>(path, "AllWeapons", "WeaponName");
        CatalogValidator.Check(catalog, path);
        return catalog;
    }

    /// <summary>Reads and checks content/missions.json.</summary>
    public static MissionCatalog LoadMissions(string path)
    {
        var catalog = Read<MissionCatalog>(path, "TotalMissions", "MissionName");
        CatalogValidator.Check(catalog, path);
        return catalog;
    }

    private static T Read<T>(string path, string listName, string nameField)
        where T : class
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw ContentException.At(path, "file", "-", File.Exists(path) ? "cannot be read" : "not found in " + Path.GetDirectoryName(Path.GetFullPath(path)));
        }

        try
        {
            return JsonSerializer.Deserialize<T>(text, Strict) ?? throw ContentException.At(path, "file", "-", "holds null instead of a catalogue");
        }
        catch (JsonException ex)
        {
            throw Translate<T>(ex, path, text, listName, nameField);
        }
    }

    /// <summary>Turns a reader fault into "file: entry: field: problem".</summary>
    private static ContentException Translate<T>(JsonException ex, string path, string text, string listName, string nameField)
    {
        string jsonPath = ex.Path ?? "$";
        string message = ex.Message;
        bool syntax = ex.InnerException is JsonException;

        // Split "$.AllWeapons[3].Price" into the entry ("AllWeapons[3]") and the field ("Price").
        string rest = jsonPath.StartsWith('$') ? jsonPath[1..].TrimStart('.') : jsonPath;
        string entry = "catalogue";
        string prefix = listName + "[";
        if (rest.StartsWith(prefix, StringComparison.Ordinal))
        {
            int close = rest.IndexOf(']', StringComparison.Ordinal);
            if (close > 0 && int.TryParse(rest.AsSpan(prefix.Length, close - prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int index))
            {
                entry = CatalogValidator.Entry(listName, index, NameAt(text, listName, index, nameField));
                rest = rest[(close + 1)..].TrimStart('.');
            }
        }

        string field = rest;
        string problem;
        if (syntax)
        {
            // Broken text: the position is what helps.
            problem = $"invalid JSON at line {(ex.LineNumber ?? 0) + 1}";
        }
        else if (message.Contains("missing required properties", StringComparison.Ordinal))
        {
            field = Join(field, Quoted(message, "including: "));
            problem = "missing";
        }
        else if (message.Contains("could not be mapped", StringComparison.Ordinal))
        {
            field = Join(field, Quoted(message, "JSON property "));
            problem = "unknown field";
        }
        else if (message.Contains("Duplicate", StringComparison.OrdinalIgnoreCase))
        {
            problem = "given twice";
        }
        else if (message.Contains("null", StringComparison.OrdinalIgnoreCase))
        {
            problem = "must not be null";
        }
        else
        {
            problem = "has a value of the wrong kind" + Expected(KindAt(typeof(T), jsonPath));
        }

        return ContentException.At(path, entry, field.Length == 0 ? "-" : field, problem);
    }

    // The reader's path may already end with the field it names.
    private static string Join(string head, string tail) =>
        head.Length == 0 ? tail : tail.Length == 0 || head == tail || head.EndsWith("." + tail, StringComparison.Ordinal) ? head : head + "." + tail;

    private static string Expected(Type? kind)
    {
        if (kind == typeof(int))
        {
            return " (a whole number is expected)";
        }

        if (kind == typeof(float))
        {
            return " (a number is expected)";
        }

        if (kind == typeof(string))
        {
            return " (a text in quotes is expected)";
        }

        return kind is null ? "" : kind.IsGenericType ? " (a list is expected)" : " (an object is expected)";
    }

    // Walks "$.AllWeapons[1].Price" over the catalogue's properties to the type the reader expected there.
    private static Type? KindAt(Type root, string jsonPath)
    {
        Type? type = root;
        foreach (string part in jsonPath.TrimStart('$').Split('.', StringSplitOptions.RemoveEmptyEntries))
        {
            int bracket = part.IndexOf('[', StringComparison.Ordinal);
            string name = bracket < 0 ? part : part[..bracket];
            type = type?.GetProperty(name)?.PropertyType;
            if (bracket >= 0 && type is { IsGenericType: true })
            {
                type = type.GetGenericArguments()[0];
            }
        }

        return type;
    }

    // The text between the quotes that follow marker, e.g. "including: 'Price'" -> Price.
    private static string Quoted(string message, string marker)
    {
        int at = message.IndexOf(marker, StringComparison.Ordinal);
        if (at < 0)
        {
            return "";
        }

        int open = message.IndexOf('\'', at + marker.Length);
        int close = open < 0 ? -1 : message.IndexOf('\'', open + 1);
        return close > open ? message[(open + 1)..close] : "";
    }

    // Reads the entry's name from the raw text, when the text can be read that far, for a clearer message.
    private static string? NameAt(string text, string listName, int index, string nameField)
    {
        try
        {
            using var doc = JsonDocument.Parse(text, DocumentOptions);
            if (doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty(listName, out var list)
                && list.ValueKind == JsonValueKind.Array
                && index < list.GetArrayLength())
            {
                var item = list[index];
                if (item.ValueKind == JsonValueKind.Object && item.TryGetProperty(nameField, out var name) && name.ValueKind == JsonValueKind.String)
                {
                    return name.GetString();
                }
            }
        }
        catch (JsonException)
        {
            // The message then names the entry by its position only.
        }

        return null;
    }
}
