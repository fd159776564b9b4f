namespace Strikeline.Game.Level.Seams;

/// <summary>A camera's far clip distance, which the target preview blinds and restores.</summary>
public interface IFarClip
{
    float FarClip { get; set; }
}
