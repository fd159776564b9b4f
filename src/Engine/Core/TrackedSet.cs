using System.Collections.ObjectModel;

namespace Strikeline.Engine;

/// <summary>
/// A set of live components of one kind (renderers, colliders, cameras...) kept up to date by the
/// components themselves on enable and disable, so systems can walk them without searching the scene.
/// Add and remove are O(1); order is stable until something is removed.
/// </summary>
public sealed class TrackedSet<T>
    where T : class
{
    private readonly List<T> items = new();
    private readonly Dictionary<T, int> index = new(ReferenceEqualityComparer.Instance);
    private ReadOnlyCollection<T>? readOnly;
    private int expected;

    public int Count => items.Count;

    /// <summary>Moves on with every add and remove, so a reader can tell the set changed since it last looked.</summary>
    public int Version { get; private set; }

    public T this[int i] => items[i];

    public IReadOnlyList<T> Items => items;

    /// <summary>A live view of the set that cannot change it (made once), for readers outside the engine.</summary>
    public ReadOnlyCollection<T> AsReadOnly() => readOnly ??= items.AsReadOnly();

    /// <summary>
    /// One more member may join later: a component made switched off (a pool's spare), or one that is
    /// switched off and on in play. Room is made now, while things are being made, so its joining
    /// never has to grow the set mid-play.
    /// </summary>
    public void Expect()
    {
        expected++;
        if (items.Capacity < expected)
        {
            items.Capacity = Math.Max(expected, items.Capacity * 2);
            index.EnsureCapacity(items.Capacity);
        }
    }

    /// <summary>Members expected so far (see <see cref="Expect"/>).</summary>
    public int Expected => expected;

    public bool Add(T item)
    {
        if (index.ContainsKey(item))
        {
            return false;
        }

        index[item] = items.Count;
        items.Add(item);
        Version++;
        return true;
    }

    public bool Remove(T item)
    {
        if (!index.Remove(item, out int i))
        {
            return false;
        }

        int last = items.Count - 1;
        if (i != last)
        {
            var moved = items[last];
            items[i] = moved;
            index[moved] = i;
        }

        items.RemoveAt(last);
        Version++;
        return true;
    }

    public bool Contains(T item) => index.ContainsKey(item);

    public List<T>.Enumerator GetEnumerator() => items.GetEnumerator();
}
