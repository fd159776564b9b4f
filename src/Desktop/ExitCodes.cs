using Strikeline.Engine;

namespace Strikeline.Desktop;

/// <summary>The program's exit codes, one per kind of failure (the README lists them).</summary>
internal static class ExitCodes
{
    public const int Fine = 0;
    public const int BadCommandLine = 1;
    public const int BadScene = 2;
    public const int NoDisplay = 3;
    public const int Content = 4;
    public const int ProfileInUse = 5;
    public const int ProfileBusy = 6;
    public const int DiskFull = 7;
    public const int ReadWrite = 8;
    public const int Permission = 9;
    public const int ReadOnly = 10;
    public const int NewerProfile = 11;
    public const int BadPath = 12;
    public const int Screenshot = 13;
    public const int SoakFailed = 14;
    public const int Unexpected = 15;

    /// <summary>The exit code of a failure the program tells in one line (a content or profile fault), or null for any other.</summary>
    public static int? Of(Exception ex) => ex switch
    {
        Game.ContentException => Content,
        ProfileException p => For(p.Problem),
        _ => null,
    };

    public static int For(ProfileProblem problem) => problem switch
    {
        ProfileProblem.InUse => ProfileInUse,
        ProfileProblem.Busy => ProfileBusy,
        ProfileProblem.DiskFull => DiskFull,
        ProfileProblem.Permission => Permission,
        ProfileProblem.ReadOnly => ReadOnly,
        ProfileProblem.Newer => NewerProfile,
        ProfileProblem.BadPath => BadPath,
        _ => ReadWrite,
    };
}
