namespace Strikeline.Engine;

/// <summary>A preference store that lives in memory only: for tests and throw-away runs.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore, IBatchTarget
{
    private readonly Dictionary<string, PrefEntry> values = new(StringComparer.Ordinal);

    // While a batch is open: each key's value before its first write in the batch (null = absent).
    private readonly Dictionary<string, PrefEntry?> undo = new(StringComparer.Ordinal);
    private readonly BatchDepth batch = new();

    public int GetInt(string key, int absent = 0) =>
        values.TryGetValue(key, out var e) && e.Kind == PrefKind.Int ? e.IntValue : absent;

    public float GetFloat(string key, float absent = 0f) =>
        values.TryGetValue(key, out var e) && e.Kind == PrefKind.Float ? e.FloatValue : absent;

    public string GetString(string key, string absent = "") =>
        values.TryGetValue(key, out var e) && e.Kind == PrefKind.String ? e.StringValue : absent;

    public void SetInt(string key, int value) => Put(new PrefEntry(key, PrefKind.Int, value, 0f, ""));

    public void SetFloat(string key, float value) => Put(new PrefEntry(key, PrefKind.Float, 0, value, ""));

    public void SetString(string key, string value) => Put(new PrefEntry(key, PrefKind.String, 0, 0f, value ?? ""));

    public bool HasKey(string key) => values.ContainsKey(key);

    public int AddInt(string key, int delta, PrefAddRule rule = PrefAddRule.Plain)
    {
        int next = PrefAdd.Apply(GetInt(key), delta, rule);
        SetInt(key, next);
        return next;
    }

    public PrefBatch Batch()
    {
        if (batch.Enter())
        {
            undo.Clear();
        }

        return new PrefBatch(this);
    }

    /// <summary>Test helper: removes a key, as if it had never been written.</summary>
    public void Remove(string key) => values.Remove(key);

    public IReadOnlyList<PrefEntry> Snapshot() => values.Values.OrderBy(e => e.Key, StringComparer.Ordinal).ToList();

    public void Dispose()
    {
    }

    void IBatchTarget.EndBatch(bool committed)
    {
        if (batch.Leave(committed) == false)
        {
            TakeBack();
        }
    }

    /// <summary>Puts back every key written since the outermost batch began (for the store on disk, whose batch failed).</summary>
    internal void TakeBack()
    {
        foreach (var (key, before) in undo)
        {
            if (before is { } e)
            {
                values[key] = e;
            }
            else
            {
                values.Remove(key);
            }
        }

        undo.Clear();
    }

    /// <summary>Starts remembering what each write replaces, so <see cref="TakeBack"/> can undo them (for the store on disk).</summary>
    internal void BeginUndo() => undo.Clear();

    /// <summary>Forgets the remembered values once the batch has been kept.</summary>
    internal void ForgetUndo() => undo.Clear();

    /// <summary>Whether writes are being remembered; set by the store on disk around its own batches.</summary>
    internal bool Remembering { get; set; }

    private void Put(PrefEntry entry)
    {
        if ((batch.Open || Remembering) && !undo.ContainsKey(entry.Key))
        {
            undo[entry.Key] = values.TryGetValue(entry.Key, out var before) ? before : null;
        }

        values[entry.Key] = entry;
    }
}
