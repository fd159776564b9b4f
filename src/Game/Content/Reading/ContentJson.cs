using System.Text.Json;

namespace Strikeline.Game.Content.Reading;

/// <summary>
/// Opens a content file as a JSON document, the one way every content file is opened: comments are
/// allowed (they document the files), trailing commas are not. A missing, unreadable, oversized or
/// broken file becomes a <see cref="ContentException"/> in the usual "file: entry: field: problem"
/// form, and so does anything the readers after it could trip over (<see cref="ContentText"/>): a
/// field given twice anywhere, a broken character escape, an overlong text.
/// </summary>
internal static class ContentJson
{
    /// <summary>Largest content file read; the biggest shipped one is a few dozen kilobytes.</summary>
    public const long MaxFileBytes = 4 * 1024 * 1024;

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
            if (Directory.Exists(path))
            {
                throw ContentException.At(path, "(file)", "-", "is a folder, not a file");
            }

            long size = new FileInfo(path).Length;
            if (size > MaxFileBytes)
            {
                throw ContentException.At(path, "(file)", "-", $"is {size / 1024} KB; a content file is at most {MaxFileBytes / (1024 * 1024)} MB");
            }

            text = File.ReadAllText(path);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            throw ContentException.At(path, "(file)", "-", "not found in " + Path.GetDirectoryName(Path.GetFullPath(path)));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw ContentException.At(path, "(file)", "-", $"cannot be read ({(ex is UnauthorizedAccessException ? "permission denied" : ex.Message.Split('\n')[0])})");
        }

        return Parse(path, text);
    }

    /// <summary>Parses <paramref name="text"/>; <paramref name="file"/> names it in messages.</summary>
    public static JsonDocument Parse(string file, string text)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(text, Options);
        }
        catch (JsonException ex)
        {
            // The position is what helps; the reader's own wording is not passed on.
            throw ContentException.At(file, "(file)", "(json)", $"invalid JSON at line {(ex.LineNumber ?? 0) + 1}");
        }
        catch (ArgumentException)
        {
            throw ContentException.At(file, "(file)", "(json)", "invalid JSON");
        }

        try
        {
            ContentText.Check(file, doc.RootElement);
            return doc;
        }
        catch
        {
            doc.Dispose();
            throw;
        }
    }
}
