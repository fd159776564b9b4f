namespace Strikeline.Engine;

/// <summary>The ears of the scene, usually on the main camera: 3D sounds fade with distance from it and pan by its right side.</summary>
public sealed class AudioListener : Behaviour
{
    protected override void OnEnable() => Engine.Tracked<AudioListener>().Add(this);

    protected override void OnDisable() => Engine.Tracked<AudioListener>().Remove(this);
}
