using System.Numerics;

namespace Strikeline.Engine;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> picked by dragging along the control
/// (or with left/right while focused). It stretches <see cref="FillRect"/> up to the value and moves
/// <see cref="HandleRect"/> there. Setting <see cref="Value"/> clamps (and rounds with
/// <see cref="WholeNumbers"/>) and calls the listeners only when the value really changes.
/// </summary>
public sealed class Slider : Selectable
{
    private float min;
    private float max = 1f;
    private float value;
    private bool wholeNumbers;

    public UiEvent<float> OnValueChanged { get; } = new();

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Stretched from the start to the value (its anchors are set by the slider).</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Moved to the value (its anchors are set by the slider).</summary>
    public RectTransform? HandleRect { get; set; }

    public float MinValue
    {
        get => min;
        set
        {
            min = value;
            Reclamp();
        }
    }

    public float MaxValue
    {
        get => max;
        set
        {
            max = value;
            Reclamp();
        }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Reclamp();
        }
    }

    public float Value
    {
        get => value;
        set
        {
            if (Set(value))
            {
                OnValueChanged.Invoke(this.value);
            }
        }
    }

    /// <summary>The value as 0 … 1 of the range.</summary>
    public float NormalizedValue
    {
        get => max > min ? (value - min) / (max - min) : 0f;
        set => Value = min + (max - min) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Changes the value (clamped) without calling the listeners.</summary>
    public void SetValueWithoutNotify(float v) => Set(v);

    internal override void OnPointerDown(Vector2 screenPoint) => OnDrag(screenPoint);

    internal override void OnDrag(Vector2 screenPoint)
    {
        var area = (HandleRect?.ParentRect() ?? FillRect?.ParentRect() ?? RectTransform).ScreenRect;
        float t = Direction switch
        {
            SliderDirection.LeftToRight => (screenPoint.X - area.X) / MathF.Max(1f, area.Width),
            SliderDirection.RightToLeft => 1f - (screenPoint.X - area.X) / MathF.Max(1f, area.Width),
            SliderDirection.TopToBottom => (screenPoint.Y - area.Y) / MathF.Max(1f, area.Height),
            _ => 1f - (screenPoint.Y - area.Y) / MathF.Max(1f, area.Height),
        };
        NormalizedValue = t;
    }

    internal override void OnSubmit()
    {
    }

    internal override bool OnMove(Vector2 direction)
    {
        bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        float along = horizontal ? direction.X : -direction.Y;
        if (along == 0f)
        {
            return false;
        }

        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom)
        {
            along = -along;
        }

        float step = wholeNumbers ? 1f : (max - min) * 0.1f;
        Value = value + MathF.Sign(along) * step;
        return true;
    }

    protected override void Start() => UpdateVisuals();

    private void Reclamp()
    {
        if (max < min)
        {
            max = min;
        }

        if (Set(value))
        {
            OnValueChanged.Invoke(value);
        }
        else
        {
            UpdateVisuals();
        }
    }

    private bool Set(float v)
    {
        if (float.IsNaN(v))
        {
            v = min;
        }

        v = Math.Clamp(v, min, MathF.Max(min, max));
        if (wholeNumbers)
        {
            v = MathF.Round(v);
        }

        if (v == value)
        {
            return false;
        }

        value = v;
        UpdateVisuals();
        return true;
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        bool reverse = Direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;
        bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        // Screen y grows down, so "bottom to top" fills from the larger y.
        float a = reverse ? 1f - t : 0f;
        float b = reverse ? 1f : t;
        if (FillRect is not null)
        {
            FillRect.AnchorMin = horizontal ? new Vector2(a, 0f) : new Vector2(0f, a);
            FillRect.AnchorMax = horizontal ? new Vector2(b, 1f) : new Vector2(1f, b);
            FillRect.OffsetMin = Vector2.Zero;
            FillRect.OffsetMax = Vector2.Zero;
        }

        if (HandleRect is not null)
        {
            float at = reverse ? 1f - t : t;
            HandleRect.AnchorMin = horizontal ? new Vector2(at, 0f) : new Vector2(0f, at);
            HandleRect.AnchorMax = horizontal ? new Vector2(at, 1f) : new Vector2(1f, at);
            HandleRect.Pivot = new Vector2(0.5f, 0.5f);
            HandleRect.AnchoredPosition = Vector2.Zero;
        }
    }
}
