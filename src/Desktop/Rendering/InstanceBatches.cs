using Strikeline.Engine;

namespace Strikeline.Desktop.Rendering;

/// <summary>The batches of one pass; batches are recycled so a steady scene allocates nothing.</summary>
internal sealed class InstanceBatches
{
    private readonly List<InstanceBatch> active = new();
    private readonly List<InstanceBatch> spare = new();

    public int Count => active.Count;

    public InstanceBatch this[int i] => active[i];

    public void Clear()
    {
        for (int i = 0; i < active.Count; i++)
        {
            spare.Add(active[i]);
        }

        active.Clear();
    }

    /// <summary>The batch for a shape and look (null: shape only, for the shadow pass).</summary>
    public InstanceBatch For(PrimitiveShape shape, Material? look)
    {
        for (int i = 0; i < active.Count; i++)
        {
            if (active[i].Matches(shape, look))
            {
                return active[i];
            }
        }

        InstanceBatch b;
        if (spare.Count > 0)
        {
            b = spare[^1];
            spare.RemoveAt(spare.Count - 1);
        }
        else
        {
            b = new InstanceBatch();
        }

        b.Reset(shape, look);
        active.Add(b);
        return b;
    }
}
