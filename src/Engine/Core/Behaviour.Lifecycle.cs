namespace Strikeline.Engine;

// How the engine walks a behaviour through its lifecycle. Each callback into game code is guarded:
// whatever it throws is reported and the lifecycle goes on, so the engine's own state stays straight.
public abstract partial class Behaviour
{
    internal void HandleActivated()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (!IsAwake)
        {
            IsAwake = true;
            try
            {
                Awake();
            }
            catch (Exception ex)
            {
                Fault(nameof(Awake), ex);
            }

            if (IsDestroyed || !GameObject.ActiveInHierarchy)
            {
                return;
            }
        }

        if (enabled)
        {
            DoEnable();
        }
    }

    internal void HandleDeactivated()
    {
        if (IsEnabledNow)
        {
            DoDisable();
        }

        // Routines belong to the active object: deactivating it ends them.
        Engine.Routines.StopAll(this);
    }

    internal override void TearDown()
    {
        if (IsEnabledNow)
        {
            DoDisable();
        }

        Engine.Routines.StopAll(this);
        Engine.Invoker.Cancel(this, null);
        if (IsAwake)
        {
            // Whatever OnDestroy throws, the engine still lets go of the component.
            try
            {
                OnDestroy();
            }
            catch (Exception ex)
            {
                Fault(nameof(OnDestroy), ex);
            }
        }

        Engine.OnBehaviourRemoved(this);
        base.TearDown();
    }

    private void DoEnable()
    {
        IsEnabledNow = true;
        try
        {
            OnEnable();
        }
        catch (Exception ex)
        {
            Fault(nameof(OnEnable), ex);
        }

        if (!IsEnabledNow)
        {
            return;
        }

        Engine.OnBehaviourEnabled(this);
    }

    private void DoDisable()
    {
        IsEnabledNow = false;
        Engine.OnBehaviourDisabled(this);
        try
        {
            OnDisable();
        }
        catch (Exception ex)
        {
            Fault(nameof(OnDisable), ex);
        }
    }

    // A lifecycle callback that throws is reported and the lifecycle goes on, as it does for the frame callbacks.
    private void Fault(string callback, Exception ex) => Engine.ReportFault($"{GetType().Name}.{callback} on '{GameObject.Name}'", ex);
}
