using Strikeline.Engine;

namespace Strikeline.Kits.Weapons;

/// <summary>
/// Shows and hides a muzzle flash object. When the object draws with a mesh renderer only the renderer
/// is switched, so a flash per shot costs no object activation.
/// </summary>
public sealed class MuzzleFlash
{
    private readonly GameObject flash;
    private readonly MeshRenderer? renderer;

    public MuzzleFlash(GameObject flash)
    {
        this.flash = flash;
        renderer = flash.GetComponent<MeshRenderer>();
        if (renderer is not null)
        {
            flash.SetActive(true);
            renderer.Enabled = false;
        }
        else
        {
            flash.SetActive(false);
        }
    }

    public GameObject Object => flash;

    public bool Visible => renderer?.Enabled ?? flash.ActiveSelf;

    public void Show(bool visible)
    {
        if (Visible == visible)
        {
            return;
        }

        if (renderer is not null)
        {
            renderer.Enabled = visible;
        }
        else
        {
            flash.SetActive(visible);
        }
    }
}
