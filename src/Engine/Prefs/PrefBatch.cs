namespace Strikeline.Engine;

/// <summary>
/// One open batch of a preference store (see <see cref="IPreferenceStore.Batch"/>). Commit it when the
/// operation is whole; dispose it in every case (a <c>using</c>): a batch disposed without a commit takes
/// back every write of the outermost batch.
/// </summary>
public sealed class PrefBatch : IDisposable
{
    private readonly IBatchTarget target;
    private bool ended;

    internal PrefBatch(IBatchTarget target) => this.target = target;

    /// <summary>Keeps the batch's writes (an inner batch leaves the decision to the outermost one).</summary>
    /// <exception cref="ProfileException">The store could not keep them; every write of the batch is then taken back.</exception>
    public void Commit()
    {
        ObjectDisposedException.ThrowIf(ended, this);
        ended = true;
        target.EndBatch(committed: true);
    }

    public void Dispose()
    {
        if (!ended)
        {
            ended = true;
            target.EndBatch(committed: false);
        }
    }
}

/// <summary>What a store does when its outermost batch begins and ends.</summary>
internal interface IBatchTarget
{
    void EndBatch(bool committed);
}

/// <summary>
/// The nesting of batches shared by the stores: depth, and whether any inner batch ended without a
/// commit (which takes the whole outermost batch back).
/// </summary>
internal sealed class BatchDepth
{
    private int depth;
    private bool doomed;

    public bool Open => depth > 0;

    /// <summary>True when this begins the outermost batch.</summary>
    public bool Enter()
    {
        if (depth++ == 0)
        {
            doomed = false;
            return true;
        }

        return false;
    }

    /// <summary>Null while an outer batch is still open, else whether the outermost batch keeps its writes.</summary>
    public bool? Leave(bool committed)
    {
        if (!committed)
        {
            doomed = true;
        }

        return --depth > 0 ? null : !doomed;
    }
}
