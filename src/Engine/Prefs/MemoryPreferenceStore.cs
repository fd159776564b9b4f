namespace Strikeline.Engine;

/// <summary>A preference store that lives in memory only: for tests and throw-away runs.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, PrefEntry> values = new(StringComparer.Ordinal);

    public int GetInt(string key, int absent = 0) =>
        values.TryGetValue(key, out var e) && e.Kind == PrefKind.Int ? e.IntValue : absent;

    public float GetFloat(string key, float absent = 0f) =>
        values.TryGetValue(key, out var e) && e.Kind == PrefKind.Float ? e.FloatValue : absent;

    public string GetString(string key, string absent = "") =>
        values.TryGetValue(key, out var e) && e.Kind == PrefKind.String ? e.StringValue : absent;

    public void SetInt(string key, int value) => values[key] = new PrefEntry(key, PrefKind.Int, value, 0f, "");

    public void SetFloat(string key, float value) => values[key] = new PrefEntry(key, PrefKind.Float, 0, value, "");

    public void SetString(string key, string value) => values[key] = new PrefEntry(key, PrefKind.String, 0, 0f, value ?? "");

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Test helper: removes a key, as if it had never been written.</summary>
    public void Remove(string key) => values.Remove(key);

    public IReadOnlyList<PrefEntry> Snapshot() => values.Values.OrderBy(e => e.Key, StringComparer.Ordinal).ToList();

    public void Dispose()
    {
    }
}
