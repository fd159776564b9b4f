namespace Strikeline.Desktop.Soak;

/// <summary>
/// Watches the soak's frames from another thread: a frame that does not return within the limit is a
/// hang (an endless loop in game code cannot be interrupted), so the process ends with the soak's
/// failure code and says where it was.
/// </summary>
internal sealed class Watchdog : IDisposable
{
    private readonly TimeSpan limit;
    private readonly Thread thread;
    private readonly ManualResetEventSlim stop = new(false);
    private long frameStartedTicks;
    private volatile string where = "";

    public Watchdog(TimeSpan limit)
    {
        this.limit = limit;
        thread = new Thread(Watch) { IsBackground = true, Name = "soak watchdog" };
        thread.Start();
    }

    /// <summary>A frame starts at <paramref name="place"/> (scene and frame number).</summary>
    public void FrameStarted(string place)
    {
        where = place;
        Interlocked.Exchange(ref frameStartedTicks, Environment.TickCount64);
    }

    /// <summary>The frame returned.</summary>
    public void FrameEnded() => Interlocked.Exchange(ref frameStartedTicks, 0);

    public void Dispose()
    {
        stop.Set();
        thread.Join();
        stop.Dispose();
    }

    private void Watch()
    {
        while (!stop.Wait(250))
        {
            long started = Interlocked.Read(ref frameStartedTicks);
            if (started != 0 && Environment.TickCount64 - started > limit.TotalMilliseconds)
            {
                Console.Error.WriteLine($"Soak failed: stuck, a frame has not returned for {limit.TotalSeconds:0} s ({where}).");
                Environment.Exit(ExitCodes.SoakFailed);
            }
        }
    }
}
