using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Game.Frontend;

/// <summary>The armory's display stand: the weapon models turn slowly on it while the armory is open.</summary>
public sealed class WeaponDisplay : Behaviour
{
    /// <summary>Degrees per second the models turn.</summary>
    public float turnSpeed = 30f;

    /// <summary>Holds the models; hidden while a pop-up is open.</summary>
    public GameObject? Root;

    /// <summary>The display models, in browsing order, each named after its catalogue weapon.</summary>
    public GameObject?[] Models = [];

    private float angle;

    protected override void Update()
    {
        if (Root is null)
        {
            return;
        }

        // Real time: the stand keeps turning whatever the game speed.
        angle = (angle + turnSpeed * Time.UnscaledDeltaTime) % 360f;
        Root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathEx.Deg2Rad * angle);
    }
}

/// <summary>Shows the display stand exactly while the armory screen is shown.</summary>
public sealed class WeaponDisplayLink : Behaviour
{
    public WeaponDisplay? display;

    protected override void OnEnable() => display?.GameObject.SetActive(true);

    protected override void OnDisable() => display?.GameObject.SetActive(false);
}
