namespace Strikeline.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Gives layer <paramref name="layer"/> a name for <see cref="NameToLayer"/> and <see cref="GetMask"/>.</summary>
    public void SetLayerName(int layer, string name)
    {
        CheckLayer(layer);
        layerNames[layer] = name;
    }

    public string LayerToName(int layer)
    {
        CheckLayer(layer);
        return layerNames[layer];
    }

    /// <summary>The layer with this name, or -1.</summary>
    public int NameToLayer(string name)
    {
        for (int i = 0; i < 32; i++)
        {
            if (layerNames[i].Length > 0 && string.Equals(layerNames[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The mask of the named layers; unknown names are left out.</summary>
    public LayerMask GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int l = NameToLayer(n);
            if (l >= 0)
            {
                mask |= 1 << l;
            }
        }

        return new LayerMask(mask);
    }

    /// <summary>Stops (or restores) collisions and contacts between objects on two layers.</summary>
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        if (ignore)
        {
            layerCollides[layer1] &= ~(1 << layer2);
            layerCollides[layer2] &= ~(1 << layer1);
        }
        else
        {
            layerCollides[layer1] |= 1 << layer2;
            layerCollides[layer2] |= 1 << layer1;
        }
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        return (layerCollides[layer1] & (1 << layer2)) == 0;
    }

    /// <summary>Stops (or restores) collisions and contacts between two colliders. Queries are not affected.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        AssignId(a);
        AssignId(b);
        long key = ContactTracker.KeyOf(a, b);
        if (ignore)
        {
            ignoredPairs.Add(key);
        }
        else
        {
            ignoredPairs.Remove(key);
        }
    }

    public bool GetIgnoreCollision(Collider a, Collider b) =>
        a.Id != 0 && b.Id != 0 && ignoredPairs.Contains(ContactTracker.KeyOf(a, b));

    /// <summary>True when the two colliders touched at the last physics step.</summary>
    public bool AreTouching(Collider a, Collider b) => a.Id != 0 && b.Id != 0 && contacts.AreTouching(a, b);

    /// <summary>Whether the two colliders may block each other and report contacts.</summary>
    internal bool CanCollide(Collider a, Collider b)
    {
        if (a == b || (a.Carrier is not null && a.Carrier == b.Carrier))
        {
            return false;
        }

        if ((layerCollides[a.GameObject.Layer] & (1 << b.GameObject.Layer)) == 0)
        {
            return false;
        }

        return ignoredPairs.Count == 0 || !ignoredPairs.Contains(ContactTracker.KeyOf(a, b));
    }
}
