namespace Strikeline.Engine;

/// <summary>Kind of a stored value. Each key has exactly one kind, the one it was last written with.</summary>
public enum PrefKind
{
    Int = 1,
    Float = 2,
    String = 3,
}

/// <summary>One stored key with its kind and value, for the profile tools.</summary>
public readonly record struct PrefEntry(string Key, PrefKind Kind, int IntValue, float FloatValue, string StringValue)
{
    public string ValueText => Kind switch
    {
        PrefKind.Int => IntValue.ToString(System.Globalization.CultureInfo.InvariantCulture),
        PrefKind.Float => FloatValue.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        _ => StringValue,
    };

    public string KindText => Kind switch
    {
        PrefKind.Int => "int",
        PrefKind.Float => "float",
        _ => "string",
    };
}

/// <summary>
/// The persistent key-value profile: 32-bit integers, 32-bit floats and strings. An absent key (or
/// one stored with another kind) reads as 0, 0.0 or "". Every write is durable when the call returns.
/// Game code never enumerates or deletes keys; <see cref="Snapshot"/> is for the profile tools.
/// A change that spans several keys (a win's unlock, coins and XP; a purchase's charge and grant) is made
/// inside one <see cref="Batch"/>, so it lands whole or not at all.
/// </summary>
public interface IPreferenceStore : IDisposable
{
    int GetInt(string key, int absent = 0);

    float GetFloat(string key, float absent = 0f);

    string GetString(string key, string absent = "");

    void SetInt(string key, int value);

    void SetFloat(string key, float value);

    void SetString(string key, string value);

    bool HasKey(string key);

    /// <summary>
    /// Changes a stored integer by <paramref name="delta"/> in one statement against the stored value
    /// (never a number read earlier), by <paramref name="rule"/>, saturating at the 32-bit limits. An
    /// absent key (or one of another kind) counts as 0. Returns the new value.
    /// </summary>
    int AddInt(string key, int delta, PrefAddRule rule = PrefAddRule.Plain);

    /// <summary>
    /// Opens a batch: every write until it ends lands together or not at all. Batches nest; the outermost
    /// one decides. <see cref="PrefBatch.Commit"/> keeps the writes; disposing a batch that was not
    /// committed (an exception left it) takes back every write of the outermost batch.
    /// </summary>
    PrefBatch Batch();

    /// <summary>Every stored key, sorted by key (ordinal). Not for game code.</summary>
    IReadOnlyList<PrefEntry> Snapshot();
}
