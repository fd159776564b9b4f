using System.Text.Json;

namespace Strikeline.Game.Content.Reading;

/// <summary>
/// Opens a content file as a JSON document, the one way every content file is opened: comments are
/// allowed (they document the files), trailing commas are not. A missing, unreadable or broken file
/// becomes a <see cref="ContentException"/> in the usual "file: entry: field: problem" form.
/// </summary>
internal static class ContentJson
{
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = false,
    };

    /// <summary>Reads and parses the file at <paramref name="path"/>; the caller disposes the document.</summary>
    public static JsonDocument Read(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            throw ContentException.At(path, "(file)", "-", "not found in " + Path.GetDirectoryName(Path.GetFullPath(path)));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw ContentException.At(path, "(file)", "-", "cannot be read");
        }

        return Parse(path, text);
    }

    /// <summary>Parses <paramref name="text"/>; <paramref name="file"/> names it in messages.</summary>
    public static JsonDocument Parse(string file, string text)
    {
        try
        {
            return JsonDocument.Parse(text, Options);
        }
        catch (JsonException ex)
        {
            // The position is what helps; the reader's own wording is not passed on.
            throw ContentException.At(file, "(file)", "(json)", $"invalid JSON at line {(ex.LineNumber ?? 0) + 1}");
        }
    }
}
