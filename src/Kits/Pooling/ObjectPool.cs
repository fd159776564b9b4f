using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Kits.Pooling;

/// <summary>
/// Objects handed out by entry name. Each entry creates its objects from an engine template and grows
/// on demand; <see cref="Take"/> places, activates and resets an object, <see cref="Return"/> resets
/// and deactivates it. Asking for an unknown entry whose name is a template adds that entry.
/// Entries added with <c>parkActive</c> keep their objects active and switch their behaviours off
/// instead: the way for things taken many times a second (bullets), as it costs no object activation.
/// </summary>
public sealed class ObjectPool : Behaviour
{
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    private readonly List<IPoolable> scratch = new();

    protected override void Awake() => KitWorld.Of(Engine).SetPool(this);

    /// <summary>Adds (or resizes) an entry made from <paramref name="template"/>, creating <paramref name="prewarm"/> objects now.</summary>
    public void AddEntry(string name, string template, int prewarm = 0, bool parkActive = false)
    {
        if (!entries.TryGetValue(name, out var e))
        {
            e = new Entry(name, template) { ParkActive = parkActive };
            entries[name] = e;
        }

        while (e.Free.Count < prewarm)
        {
            var go = Create(e);
            e.Free.Push(go);
        }
    }

    public bool HasEntry(string name) => entries.ContainsKey(name);

    /// <summary>Objects of the entry made so far.</summary>
    public int CreatedCount(string name) => entries.TryGetValue(name, out var e) ? e.Created : 0;

    /// <summary>Objects of the entry resting in the pool.</summary>
    public int FreeCount(string name) => entries.TryGetValue(name, out var e) ? e.Free.Count : 0;

    /// <summary>An object of entry <paramref name="name"/> at the given pose, active; null when the entry and template are unknown.</summary>
    public GameObject? Take(string name, Vector3 position, Quaternion rotation)
    {
        if (!entries.TryGetValue(name, out var e))
        {
            if (!Engine.Templates.Exists(name))
            {
                Engine.Log.Warning($"Object pool: no entry or template named '{name}'.");
                return null;
            }

            AddEntry(name, name);
            e = entries[name];
        }

        GameObject? go = null;
        while (e.Free.Count > 0 && go is null)
        {
            var candidate = e.Free.Pop();
            if (!candidate.IsDestroyed)
            {
                go = candidate;
            }
        }

        go ??= Create(e);
        go.Transform.SetPositionAndRotation(position, rotation);
        var marker = go.GetComponent<PooledObject>()!;
        marker.InPool = false;
        if (e.ParkActive)
        {
            marker.SetPartsEnabled(true);
        }
        else
        {
            go.SetActive(true);
        }

        scratch.Clear();
        go.GetComponents(scratch);
        for (int i = 0; i < scratch.Count; i++)
        {
            scratch[i].OnTakenFromPool();
        }

        scratch.Clear();
        return go;
    }

    /// <summary>Puts a pooled object back; objects that are not pooled are destroyed.</summary>
    public void Return(GameObject go)
    {
        var marker = go.GetComponent<PooledObject>();
        if (marker is null || !entries.TryGetValue(marker.EntryName, out var e))
        {
            Engine.Destroy(go);
            return;
        }

        if (marker.InPool)
        {
            return;
        }

        scratch.Clear();
        go.GetComponents(scratch);
        for (int i = 0; i < scratch.Count; i++)
        {
            scratch[i].OnReturnedToPool();
        }

        scratch.Clear();
        marker.InPool = true;
        if (e.ParkActive)
        {
            marker.SetPartsEnabled(false);
        }
        else
        {
            go.SetActive(false);
        }

        e.Free.Push(go);
    }

    private GameObject Create(Entry e)
    {
        var go = Engine.Templates.Instantiate(e.Template);
        var marker = go.GetComponent<PooledObject>() ?? go.AddComponent<PooledObject>();
        marker.EntryName = e.Name;
        marker.Pool = this;
        marker.InPool = true;
        if (e.ParkActive)
        {
            marker.CollectParts();
            marker.SetPartsEnabled(false);
        }
        else
        {
            go.SetActive(false);
        }

        e.Created++;
        return go;
    }

    private sealed class Entry(string name, string template)
    {
        public string Name { get; } = name;

        public string Template { get; } = template;

        public Stack<GameObject> Free { get; } = new();

        public int Created { get; set; }

        public bool ParkActive { get; init; }
    }
}
