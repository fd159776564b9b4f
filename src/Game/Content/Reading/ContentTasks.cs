namespace Strikeline.Game.Content.Reading;

/// <summary>Content read on workers, taken up on the thread that needs it with its own fault (a <see cref="ContentException"/> stays one).</summary>
internal static class ContentTasks
{
    /// <summary>The read's result, once it is done; its fault is thrown as it was thrown on the worker.</summary>
    public static T Take<T>(Task<T> read) => read.GetAwaiter().GetResult();

    /// <summary>Waits until every one of <paramref name="reads"/> has ended, whatever their outcome (their faults are not told).</summary>
    public static void Settle(params Task[] reads)
    {
        foreach (var read in reads)
        {
            try
            {
                read.Wait();
            }
            catch (AggregateException)
            {
                // A later file's fault: the first one is the one being told.
            }
        }
    }
}
