namespace Strikeline.Engine;

/// <summary>A control that calls its <see cref="OnClick"/> listeners when clicked, tapped or submitted while focused.</summary>
public sealed class Button : Selectable
{
    public UiEvent OnClick { get; } = new();

    /// <summary>Clicks the button from code, as a player would (nothing happens when it is not interactable).</summary>
    public void Click()
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }

    internal override void OnPointerClick() => OnClick.Invoke();
}
