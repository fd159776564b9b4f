namespace Strikeline.Engine;

/// <summary>Look-ups by type, tag and name. They walk the scene: call them once and keep the result.</summary>
public sealed partial class GameEngine
{
    public T? FindObjectOfType<T>()
        where T : class
    {
        foreach (var go in Objects)
        {
            if (!go.ActiveInHierarchy || go.IsDestroyed)
            {
                continue;
            }

            foreach (var c in go.ComponentList)
            {
                if (c is T t && c is not Behaviour { Enabled: false } && !c.IsDestroyed)
                {
                    return t;
                }
            }
        }

        return null;
    }

    public List<T> FindObjectsOfType<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (var go in Objects)
        {
            if (go.ActiveInHierarchy && !go.IsDestroyed)
            {
                foreach (var c in go.ComponentList)
                {
                    if (c is T t && c is not Behaviour { Enabled: false } && !c.IsDestroyed)
                    {
                        list.Add(t);
                    }
                }
            }
        }

        return list;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in Objects)
        {
            if (go.ActiveInHierarchy && !go.IsDestroyed && go.Tag == tag)
            {
                return go;
            }
        }

        return null;
    }

    public List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in Objects)
        {
            if (go.ActiveInHierarchy && !go.IsDestroyed && go.Tag == tag)
            {
                list.Add(go);
            }
        }

        return list;
    }

    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with the active objects tagged <paramref name="tag"/>
    /// and returns how many there are: the look-up for callers that search every frame and must not allocate.
    /// </summary>
    public int FindGameObjectsWithTag(string tag, List<GameObject> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        foreach (var go in Objects)
        {
            if (go.ActiveInHierarchy && !go.IsDestroyed && go.Tag == tag)
            {
                results.Add(go);
            }
        }

        return results.Count;
    }

    /// <summary>An active object by name; "a/b" finds child b of a root named a.</summary>
    public GameObject? Find(string name)
    {
        int slash = name.IndexOf('/', StringComparison.Ordinal);
        foreach (var go in Objects)
        {
            if (!go.ActiveInHierarchy || go.IsDestroyed)
            {
                continue;
            }

            if (slash < 0)
            {
                if (go.Name == name)
                {
                    return go;
                }
            }
            else if (go.Transform.Parent is null && name.AsSpan(0, slash).SequenceEqual(go.Name))
            {
                var t = go.Transform.FindPath(name.AsSpan(slash + 1));
                if (t is not null && t.GameObject.ActiveInHierarchy)
                {
                    return t.GameObject;
                }
            }
        }

        return null;
    }
}
