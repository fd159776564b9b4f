using Strikeline.Engine;

namespace Strikeline.Kits.Ads;

/// <summary>
/// Where the networks' callbacks wait for the game: everything a network has to tell is posted here
/// and delivered on the main thread at the end of a frame, one call at a time, each contained (a fault
/// is logged and the next call still comes). A call posted while others are delivered waits for the
/// next frame, so no callback ever runs inside another. A call registered to an object that is gone by
/// then is dropped, as the networks drop callbacks of an owner that no longer exists.
/// </summary>
public sealed class AdCallbacks
{
    private readonly Queue<(GameObject? Owner, bool HasOwner, Action Call)> queue = new();
    private readonly GameLog log;

    internal AdCallbacks(GameLog log) => this.log = log;

    /// <summary>Calls waiting for the next delivery.</summary>
    public int Pending => queue.Count;

    /// <summary>Queues <paramref name="call"/>; with an <paramref name="owner"/>, only while that object lives.</summary>
    public void Post(Action call, GameObject? owner = null)
    {
        ArgumentNullException.ThrowIfNull(call);
        queue.Enqueue((owner, owner is not null, call));
    }

    /// <summary>Delivers what was queued before this call (everything, with <paramref name="drain"/>: at shutdown).</summary>
    internal void Deliver(bool drain = false)
    {
        int n = queue.Count;
        for (int i = 0; (drain || i < n) && queue.Count > 0; i++)
        {
            var (owner, hasOwner, call) = queue.Dequeue();
            if (hasOwner && (owner is null || owner.IsDestroyed))
            {
                continue;
            }

            try
            {
                call();
            }
            catch (Exception ex)
            {
                log.Error($"An advert callback failed: {ex}");
            }
        }
    }
}
