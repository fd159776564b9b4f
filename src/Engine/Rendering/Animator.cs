namespace Strikeline.Engine;

/// <summary>
/// Named parameters (bool, float, integer, trigger) that game code sets and a pose driver reads to move
/// the model's parts. A trigger stays set until the pose driver consumes it or it is reset, so it fires once.
/// Parameters are looked up by name or by the id from <see cref="StringToHash"/>; setting an unknown one creates it.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<int, float> floats = new(8);
    private readonly Dictionary<int, bool> bools = new(8);
    private readonly Dictionary<int, int> ints = new(4);
    // Sized up front: a parameter first set mid-play (a pooled soldier sent in late, a fall) takes no new table.
    private readonly HashSet<int> triggers = new(4);
    private IPoseDriver? poseDriver;
    private bool bound;

    /// <summary>What turns the parameters into a pose; null leaves the parts where gameplay put them.</summary>
    public IPoseDriver? PoseDriver
    {
        get => poseDriver;
        set
        {
            poseDriver = value;
            bound = false;
            if (value is not null && IsActiveAndEnabled)
            {
                Bind();
            }
        }
    }

    /// <summary>Playback speed multiplier of the poses.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>A stable id for a parameter name (the same on every run).</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        unchecked
        {
            uint h = 2166136261u;
            foreach (char c in name)
            {
                h = (h ^ c) * 16777619u;
            }

            return (int)h;
        }
    }

    public void SetBool(string name, bool value) => bools[StringToHash(name)] = value;

    public void SetBool(int id, bool value) => bools[id] = value;

    public bool GetBool(string name) => GetBool(StringToHash(name));

    public bool GetBool(int id) => bools.TryGetValue(id, out bool v) && v;

    public void SetFloat(string name, float value) => floats[StringToHash(name)] = value;

    public void SetFloat(int id, float value) => floats[id] = value;

    public float GetFloat(string name) => GetFloat(StringToHash(name));

    public float GetFloat(int id) => floats.TryGetValue(id, out float v) ? v : 0f;

    public void SetInteger(string name, int value) => ints[StringToHash(name)] = value;

    public void SetInteger(int id, int value) => ints[id] = value;

    public int GetInteger(string name) => GetInteger(StringToHash(name));

    public int GetInteger(int id) => ints.TryGetValue(id, out int v) ? v : 0;

    public void SetTrigger(string name) => triggers.Add(StringToHash(name));

    public void SetTrigger(int id) => triggers.Add(id);

    public void ResetTrigger(string name) => triggers.Remove(StringToHash(name));

    public void ResetTrigger(int id) => triggers.Remove(id);

    /// <summary>True while the trigger is set and not yet consumed.</summary>
    public bool IsTriggerSet(string name) => triggers.Contains(StringToHash(name));

    public bool IsTriggerSet(int id) => triggers.Contains(id);

    /// <summary>True once per <see cref="SetTrigger(string)"/>: reading it clears it.</summary>
    public bool ConsumeTrigger(string name) => triggers.Remove(StringToHash(name));

    public bool ConsumeTrigger(int id) => triggers.Remove(id);

    protected override void Start() => Bind();

    protected override void LateUpdate()
    {
        if (poseDriver is null)
        {
            return;
        }

        if (!bound)
        {
            Bind();
        }

        poseDriver.UpdatePose(this, Time.DeltaTime * Speed);
    }

    private void Bind()
    {
        if (poseDriver is not null && !bound)
        {
            bound = true;
            poseDriver.Bind(this);
        }
    }
}
