namespace Strikeline.Engine;

/// <summary>Why the saved profile (or its folder) cannot be used. Each has its own exit code in the desktop program.</summary>
public enum ProfileProblem
{
    /// <summary>Another running game holds the data folder.</summary>
    InUse,

    /// <summary>Another program keeps the profile locked.</summary>
    Busy,

    /// <summary>The disk is full.</summary>
    DiskFull,

    /// <summary>Reading or writing failed at the device.</summary>
    ReadWrite,

    /// <summary>The user may not read or write the folder or the file.</summary>
    Permission,

    /// <summary>The file or its file system is read-only.</summary>
    ReadOnly,

    /// <summary>The profile was written by a newer build (or in a form this build does not know).</summary>
    Newer,

    /// <summary>The path cannot be a profile folder or file: a file where a folder belongs, a folder where the file belongs, too long.</summary>
    BadPath,
}

/// <summary>
/// The saved profile cannot be used, for a reason that is not damage: the file is left as it is. The
/// message is one line that names the folder or file and the problem.
/// </summary>
public sealed class ProfileException : Exception
{
    public ProfileException(ProfileProblem problem, string path, string message, Exception? inner = null)
        : base(message, inner)
    {
        Problem = problem;
        Path = path;
    }

    public ProfileException()
    {
        Path = "";
    }

    public ProfileException(string message)
        : base(message)
    {
        Path = "";
    }

    public ProfileException(string message, Exception inner)
        : base(message, inner)
    {
        Path = "";
    }

    public ProfileProblem Problem { get; }

    /// <summary>The folder or file concerned.</summary>
    public string Path { get; }
}
