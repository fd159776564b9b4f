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

        // A spare batch that drew the same last time keeps its grown array: taking just any spare would
        // swap arrays between batches whenever the first-seen order changes, and regrow them every frame.
        // Failing that, the roomiest spare: a small array handed to a big kind would only be regrown.
        int pick = -1;
        for (int i = 0; i < spare.Count; i++)
        {
            if (spare[i].Matches(shape, look))
            {
                pick = i;
                break;
            }

            if (pick < 0 || spare[i].Capacity > spare[pick].Capacity)
            {
                pick = i;
            }
        }

        InstanceBatch b;
        if (pick >= 0)
        {
            b = spare[pick];
            spare[pick] = spare[^1];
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
