namespace Strikeline.Engine;

/// <summary>
/// Named parameters (bool, float, integer, trigger) that game code sets and a pose driver reads to move
/// the model's parts. A trigger stays set until the pose driver consumes it or it is reset, so it fires once.
/// Parameters are looked up by name or by the id from <see cref="StringToHash"/>; setting an unknown one creates it.
/// </summary>
public sealed class Animator : Behaviour
{
    // The parameters side by side in one small array, looked up by a scan: a figure has a handful, and
    // the pose reads them every frame, so one short run of memory beats a table per kind. Room for the
    // usual set up front: a parameter first set mid-play (a pooled soldier sent in late, a fall) grows nothing.
    private Parameter[] parameters = new Parameter[12];
    private int parameterCount;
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

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);

    public void SetBool(int id, bool value) => Slot(id, Kind.Bool).Value = value ? 1f : 0f;

    public bool GetBool(string name) => GetBool(StringToHash(name));

    public bool GetBool(int id) => Find(id, Kind.Bool) is int i && parameters[i].Value != 0f;

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);

    public void SetFloat(int id, float value) => Slot(id, Kind.Float).Value = value;

    public float GetFloat(string name) => GetFloat(StringToHash(name));

    public float GetFloat(int id) => Find(id, Kind.Float) is int i ? parameters[i].Value : 0f;

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);

    public void SetInteger(int id, int value) => Slot(id, Kind.Integer).Whole = value;

    public int GetInteger(string name) => GetInteger(StringToHash(name));

    public int GetInteger(int id) => Find(id, Kind.Integer) is int i ? parameters[i].Whole : 0;

    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    public void SetTrigger(int id) => Slot(id, Kind.Trigger).Value = 1f;

    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));

    public void ResetTrigger(int id) => ConsumeTrigger(id);

    /// <summary>True while the trigger is set and not yet consumed.</summary>
    public bool IsTriggerSet(string name) => IsTriggerSet(StringToHash(name));

    public bool IsTriggerSet(int id) => Find(id, Kind.Trigger) is int i && parameters[i].Value != 0f;

    /// <summary>True once per <see cref="SetTrigger(string)"/>: reading it clears it.</summary>
    public bool ConsumeTrigger(string name) => ConsumeTrigger(StringToHash(name));

    public bool ConsumeTrigger(int id)
    {
        if (Find(id, Kind.Trigger) is not int i || parameters[i].Value == 0f)
        {
            return false;
        }

        parameters[i].Value = 0f;
        return true;
    }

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

    private int? Find(int id, Kind kind)
    {
        var ps = parameters;
        for (int i = 0; i < parameterCount; i++)
        {
            if (ps[i].Id == id && ps[i].Kind == kind)
            {
                return i;
            }
        }

        return null;
    }

    /// <summary>The parameter's entry, made (zero) when it is set for the first time.</summary>
    private ref Parameter Slot(int id, Kind kind)
    {
        if (Find(id, kind) is int i)
        {
            return ref parameters[i];
        }

        if (parameterCount == parameters.Length)
        {
            Array.Resize(ref parameters, parameters.Length * 2);
        }

        parameters[parameterCount] = new Parameter { Id = id, Kind = kind };
        return ref parameters[parameterCount++];
    }

    private enum Kind : byte
    {
        Bool,
        Float,
        Integer,
        Trigger,
    }

    /// <summary>One named value: bools and triggers are 0 or 1 in <see cref="Value"/>, integers in <see cref="Whole"/>.</summary>
    private struct Parameter
    {
        public int Id;
        public Kind Kind;
        public float Value;
        public int Whole;
    }
}
