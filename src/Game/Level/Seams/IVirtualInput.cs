namespace Strikeline.Game.Level.Seams;

/// <summary>Named virtual axes and buttons, as the on-screen controls and the device bindings supply them.</summary>
public interface IVirtualInput
{
    float GetAxis(string name);

    /// <summary>The axis without smoothing (triggers).</summary>
    float GetAxisRaw(string name);

    bool GetButton(string name);

    bool GetButtonDown(string name);
}
