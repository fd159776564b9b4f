namespace Strikeline.Engine;

/// <summary>
/// One game per data folder: an exclusive lock on a small file in the folder, held for as long as the
/// game runs. The operating system lets go of it when the process ends, however it ends, so a killed
/// game never leaves the folder locked.
/// </summary>
public sealed class ProfileLock : IDisposable
{
    public const string FileName = "strikeline.lock";

    private readonly FileStream stream;

    private ProfileLock(FileStream stream, string path)
    {
        this.stream = stream;
        Path = path;
    }

    /// <summary>The lock file.</summary>
    public string Path { get; }

    /// <summary>Takes the lock of <paramref name="dataDir"/> (which must exist).</summary>
    /// <exception cref="ProfileException">Another game holds it (<see cref="ProfileProblem.InUse"/>), or the folder cannot be written.</exception>
    public static ProfileLock Acquire(string dataDir)
    {
        string path = System.IO.Path.Combine(dataDir, FileName);
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);
            try
            {
                // For the curious: which process holds the folder.
                stream.SetLength(0);
                var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
                stream.Write(pid);
                stream.Flush();
            }
            catch (IOException)
            {
                // The number is a courtesy; the lock is what counts (a full disk may refuse the few bytes).
            }

            return new ProfileLock(stream, path);
        }
        catch (IOException ex) when (ProfileFaults.IsHeldByAnother(ex))
        {
            throw new ProfileException(ProfileProblem.InUse, dataDir, $"The profile in '{dataDir}' is in use by another running Strikeline; close that game first.", ex);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw ProfileFaults.FromIo(ex, dataDir);
        }
    }

    /// <summary>True when a running game holds the lock of <paramref name="dataDir"/>; creates nothing.</summary>
    public static bool IsHeld(string dataDir)
    {
        string path = System.IO.Path.Combine(dataDir, FileName);
        if (!File.Exists(path))
        {
            return false;
        }

        try
        {
            using (new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None))
            {
            }

            return false;
        }
        catch (IOException ex) when (ProfileFaults.IsHeldByAnother(ex))
        {
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose() => stream.Dispose();
}
