using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Strikeline.Engine;

/// <summary>
/// A component with the engine's lifecycle: <see cref="Awake"/> when first active, <see cref="OnEnable"/>,
/// <see cref="Start"/> once before its first frame, then <see cref="FixedUpdate"/> (50 Hz on the scaled clock),
/// <see cref="Update"/> and <see cref="LateUpdate"/> every frame, <see cref="OnDisable"/> and
/// <see cref="OnDestroy"/>. Inactive objects and disabled behaviours get no frame callbacks.
/// </summary>
public abstract partial class Behaviour : Component
{
    private static readonly ConcurrentDictionary<Type, Callbacks> CallbackCache = new();
    private bool enabled = true;

    [Flags]
    internal enum Callbacks
    {
        None = 0,
        Update = 1,
        FixedUpdate = 2,
        LateUpdate = 4,
        Gui = 8,
    }

    /// <summary>A disabled behaviour keeps its state and routines but gets no frame callbacks.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (!GameObject.ActiveInHierarchy || IsDestroyed)
            {
                return;
            }

            if (value)
            {
                DoEnable();
            }
            else
            {
                DoDisable();
            }
        }
    }

    public bool IsActiveAndEnabled => IsEnabledNow && !IsDestroyed;

    internal bool IsAwake { get; private set; }

    internal bool IsStarted { get; set; }

    internal bool IsEnabledNow { get; private set; }

    internal bool StartQueued { get; set; }

    internal Callbacks Overrides { get; private set; }

    /// <summary>The engine's callback lists this behaviour is in now (kept by the engine).</summary>
    internal Callbacks Listed { get; set; }

    internal int RoutineCount { get; set; }

    // ---- lifecycle, overridden by game code ----
    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Immediate-mode drawing pass, called once per drawn frame for active behaviours.</summary>
    protected virtual void OnGUI(IOverlay gui)
    {
    }

    // ---- physics contact callbacks ----
    protected virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected virtual void OnCollisionStay(Collision collision)
    {
    }

    protected virtual void OnCollisionExit(Collision collision)
    {
    }

    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    protected virtual void OnTriggerStay(Collider other)
    {
    }

    protected virtual void OnTriggerExit(Collider other)
    {
    }

    // ---- how the engine reaches the callbacks ----
    internal void RunAwake() => Awake();

    internal void RunStart() => Start();

    internal void RunUpdate() => Update();

    internal void RunFixedUpdate() => FixedUpdate();

    internal void RunLateUpdate() => LateUpdate();

    internal void RunGui(IOverlay gui) => OnGUI(gui);

    internal void RunCollisionEnter(Collision c) => OnCollisionEnter(c);

    internal void RunCollisionStay(Collision c) => OnCollisionStay(c);

    internal void RunCollisionExit(Collision c) => OnCollisionExit(c);

    internal void RunTriggerEnter(Collider c) => OnTriggerEnter(c);

    internal void RunTriggerStay(Collider c) => OnTriggerStay(c);

    internal void RunTriggerExit(Collider c) => OnTriggerExit(c);

    // ---- timed routines ----

    /// <summary>Starts a routine; it runs at once up to its first yield. Routines end when the object is deactivated.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null)
        {
            Engine.Routines.Stop(routine);
        }
    }

    public void StopAllCoroutines() => Engine.Routines.StopAll(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Invoke(string methodName, float delay) => Engine.Invoker.Schedule(this, methodName, delay, -1f);

    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        Engine.Invoker.Schedule(this, methodName, delay, repeatRate);

    public void CancelInvoke() => Engine.Invoker.Cancel(this, null);

    public void CancelInvoke(string methodName) => Engine.Invoker.Cancel(this, methodName);

    public bool IsInvoking() => Engine.Invoker.IsPending(this, null);

    public bool IsInvoking(string methodName) => Engine.Invoker.IsPending(this, methodName);

    internal static Callbacks ComputeOverrides(Type type) => CallbackCache.GetOrAdd(type, static t =>
    {
        var c = Callbacks.None;
        if (Overridden(t, nameof(Update)))
        {
            c |= Callbacks.Update;
        }

        if (Overridden(t, nameof(FixedUpdate)))
        {
            c |= Callbacks.FixedUpdate;
        }

        if (Overridden(t, nameof(LateUpdate)))
        {
            c |= Callbacks.LateUpdate;
        }

        if (Overridden(t, nameof(OnGUI)))
        {
            c |= Callbacks.Gui;
        }

        return c;
    });

    internal override void OnAttached() => Overrides = ComputeOverrides(GetType());

    private static bool Overridden(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, name == nameof(OnGUI) ? [typeof(IOverlay)] : Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
