namespace Strikeline.Game;

/// <summary>
/// A content file is missing or wrong. The message names the file, the entry and the field, in one
/// line, and is what the player sees when start-up stops.
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException(string message)
        : base(message)
    {
    }

    public ContentException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public ContentException()
    {
    }

    public static ContentException At(string file, string entry, string field, string problem) =>
        new($"{Path.GetFileName(file)}: {entry}: {field}: {problem}");
}
