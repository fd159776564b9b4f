namespace Strikeline.Engine;

/// <summary>One element of a canvas's draw list, with what it inherits from the canvas groups above it.</summary>
public readonly record struct UiNode(RectTransform Rect, float Alpha, bool Interactable, bool BlocksRaycasts, int Depth)
{
    public Graphic? Graphic => Rect.Graphic;
}
