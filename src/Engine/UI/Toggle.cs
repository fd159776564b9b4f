namespace Strikeline.Engine;

/// <summary>An on/off switch: clicking flips <see cref="IsOn"/>, shows <see cref="Checkmark"/> when on, and tells its listeners.</summary>
public sealed class Toggle : Selectable
{
    private bool isOn;

    public UiEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The graphic shown only while on.</summary>
    public Graphic? Checkmark { get; set; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (Set(value))
            {
                OnValueChanged.Invoke(value);
            }
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value);

    internal override void OnPointerClick() => IsOn = !isOn;

    protected override void Start() => ShowCheckmark();

    private bool Set(bool value)
    {
        if (isOn == value)
        {
            return false;
        }

        isOn = value;
        ShowCheckmark();
        return true;
    }

    private void ShowCheckmark()
    {
        if (Checkmark is not null)
        {
            Checkmark.Enabled = isOn;
        }
    }
}
