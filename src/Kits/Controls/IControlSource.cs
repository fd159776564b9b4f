namespace Strikeline.Kits.Controls;

/// <summary>Something that feeds the virtual controls each frame besides the bindings table (on-screen widgets).</summary>
public interface IControlSource
{
    void Contribute(VirtualInput input);
}
