using System.Text.Json;

namespace Strikeline.Game.Content.Reading;

/// <summary>
/// One pass over a freshly parsed content document before any reader looks at it. JSON lets through
/// things the readers cannot take: a "\ud800" escape that is no character at all (reading it throws),
/// a text of megabytes (a weapon name becomes a profile key for good). Each is refused here, naming the
/// place. (A field given twice is refused by the strict reader, which can name the entry.)
/// </summary>
internal static class ContentText
{
    /// <summary>Longest text value.</summary>
    public const int MaxTextLength = 2000;

    /// <summary>Longest field name (weapon and enemy names are field names of their tables).</summary>
    public const int MaxNameLength = 100;

    public static void Check(string file, JsonElement root) => Walk(file, root, "");

    private static void Walk(string file, JsonElement e, string path)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                int index = 0;
                foreach (var p in e.EnumerateObject())
                {
                    string name = NameOf(file, p, path, index++);
                    Walk(file, p.Value, path.Length == 0 ? name : $"{path}.{name}");
                }

                break;
            case JsonValueKind.Array:
                int i = 0;
                foreach (var item in e.EnumerateArray())
                {
                    Walk(file, item, $"{path}[{i++}]");
                }

                break;
            case JsonValueKind.String:
                string text = TextOf(file, e, path);
                if (text.Length > MaxTextLength)
                {
                    throw Fail(file, Parent(path), Last(path), $"a text is at most {MaxTextLength} characters (this one has {text.Length})");
                }

                break;
        }
    }

    private static string NameOf(string file, JsonProperty p, string path, int index)
    {
        string name;
        try
        {
            name = p.Name;
        }
        catch (InvalidOperationException)
        {
            throw Fail(file, path, $"(field {index + 1})", "the field name holds a broken character escape (a lone surrogate such as \\ud800)");
        }

        if (name.Length > MaxNameLength)
        {
            throw Fail(file, path, $"(field {index + 1})", $"a field name is at most {MaxNameLength} characters (this one has {name.Length})");
        }

        if (name.Length == 0)
        {
            throw Fail(file, path, $"(field {index + 1})", "a field name is empty");
        }

        if (HasControl(name))
        {
            throw Fail(file, path, $"(field {index + 1})", "the field name holds a control character");
        }

        return name;
    }

    private static string TextOf(string file, JsonElement e, string path)
    {
        try
        {
            return e.GetString()!;
        }
        catch (InvalidOperationException)
        {
            throw Fail(file, Parent(path), Last(path), "the text holds a broken character escape (a lone surrogate such as \\ud800)");
        }
    }

    private static bool HasControl(string s)
    {
        foreach (char c in s)
        {
            if (char.IsControl(c))
            {
                return true;
            }
        }

        return false;
    }

    private static ContentException Fail(string file, string entry, string field, string problem) =>
        ContentException.At(file, entry.Length == 0 ? "(file)" : entry, field.Length == 0 ? "(value)" : field, problem);

    private static string Parent(string path)
    {
        int cut = Math.Max(path.LastIndexOf('.'), path.LastIndexOf('['));
        return cut <= 0 ? "" : path[..cut];
    }

    private static string Last(string path)
    {
        int cut = Math.Max(path.LastIndexOf('.'), path.LastIndexOf('['));
        return cut < 0 ? path : path[cut] == '.' ? path[(cut + 1)..] : path[cut..];
    }
}
