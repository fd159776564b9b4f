namespace Strikeline.Engine;

/// <summary>
/// Fades and locks a whole branch of the UI: <see cref="Alpha"/> multiplies the opacity of every element
/// below it, <see cref="Interactable"/> false disables every control below it, and
/// <see cref="BlocksRaycasts"/> false lets the pointer pass through it.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float alpha = 1f;

    /// <summary>Opacity 0 … 1 of everything below.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When true, groups above this one have no effect below it.</summary>
    public bool IgnoreParentGroups { get; set; }

    protected override void Awake()
    {
        var rt = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        rt.Group = this;
    }

    protected override void OnDestroy()
    {
        var rt = GameObject.GetComponent<RectTransform>();
        if (rt is not null && rt.Group == this)
        {
            rt.Group = null;
        }
    }
}
