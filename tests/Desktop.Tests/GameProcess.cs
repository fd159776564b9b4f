using System.Diagnostics;

namespace Strikeline.Desktop.Tests;

/// <summary>
/// Runs the real desktop program in a child process and keeps what it said. Permission cases need a
/// user the file modes apply to: run as root, the child is started as "nobody" (setpriv).
/// </summary>
internal static class GameProcess
{
    public sealed record Result(int Exit, string Output, string Errors)
    {
        /// <summary>What the program said on its error stream, without the log's own time-stamped lines.</summary>
        public IReadOnlyList<string> Said => Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(l => !(l.Length > 24 && l[4] == '-' && l[10] == 'T' && l.Contains(" [", StringComparison.Ordinal))).ToList();
    }

    public static bool IsRoot => Environment.UserName == "root" || Environment.GetEnvironmentVariable("USER") == "root";

    /// <summary>True when the child can run as a user that file modes apply to.</summary>
    public static bool CanDropPrivileges => !IsRoot || File.Exists("/usr/bin/setpriv");

    public static Result Run(IEnumerable<string> args, bool asOtherUser = false, IReadOnlyDictionary<string, string?>? env = null)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Strikeline.Desktop.dll");
        var psi = new ProcessStartInfo(asOtherUser && IsRoot ? "/usr/bin/setpriv" : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (asOtherUser && IsRoot)
        {
            foreach (var a in new[] { "--reuid=65534", "--regid=65534", "--clear-groups", "dotnet" })
            {
                psi.ArgumentList.Add(a);
            }

            psi.Environment["HOME"] = Path.GetTempPath();
        }

        psi.ArgumentList.Add(dll);
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }

        foreach (var (k, v) in env ?? new Dictionary<string, string?>())
        {
            if (v is null)
            {
                psi.Environment.Remove(k);
            }
            else
            {
                psi.Environment[k] = v;
            }
        }

        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not end: {string.Join(' ', psi.ArgumentList)}");
        }

        return new Result(p.ExitCode, output.Result, errors.Result);
    }
}
