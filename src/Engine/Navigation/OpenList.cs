namespace Strikeline.Engine;

/// <summary>
/// The search frontier of a path search: a binary min-heap of cell numbers keyed by estimated total
/// cost, with each cell's place in the heap kept so a cheaper route can move it up. Sized once for
/// the whole grid; <see cref="Clear"/> empties it without touching the arrays.
/// </summary>
internal sealed class OpenList
{
    private const int ClosedMark = -2;
    private readonly int[] heapPos;
    private readonly int[] heap;
    private readonly float[] heapKey;
    private int heapCount;

    public OpenList(int cells)
    {
        heapPos = new int[cells];
        heap = new int[cells];
        heapKey = new float[cells];
    }

    public int Count => heapCount;

    public void Clear() => heapCount = 0;

    /// <summary>Marks a cell as done (call after <see cref="Pop"/>; valid until the cell is pushed again).</summary>
    public void Close(int cell) => heapPos[cell] = ClosedMark;

    public bool IsClosed(int cell) => heapPos[cell] == ClosedMark;

    public void Push(int cell, float key)
    {
        int i = heapCount++;
        heap[i] = cell;
        heapKey[i] = key;
        heapPos[cell] = i;
        Up(i);
    }

    public int Pop()
    {
        int top = heap[0];
        heapCount--;
        if (heapCount > 0)
        {
            heap[0] = heap[heapCount];
            heapKey[0] = heapKey[heapCount];
            heapPos[heap[0]] = 0;
            Down(0);
        }

        return top;
    }

    public void DecreaseKey(int cell, float key)
    {
        int i = heapPos[cell];
        heapKey[i] = key;
        Up(i);
    }

    private void Up(int i)
    {
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (heapKey[p] <= heapKey[i])
            {
                break;
            }

            Swap(i, p);
            i = p;
        }
    }

    private void Down(int i)
    {
        while (true)
        {
            int l = 2 * i + 1;
            if (l >= heapCount)
            {
                break;
            }

            int m = l + 1 < heapCount && heapKey[l + 1] < heapKey[l] ? l + 1 : l;
            if (heapKey[i] <= heapKey[m])
            {
                break;
            }

            Swap(i, m);
            i = m;
        }
    }

    private void Swap(int a, int b)
    {
        (heap[a], heap[b]) = (heap[b], heap[a]);
        (heapKey[a], heapKey[b]) = (heapKey[b], heapKey[a]);
        heapPos[heap[a]] = a;
        heapPos[heap[b]] = b;
    }
}
