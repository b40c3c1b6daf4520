/*
 * Turns a press or a drag into a value between two limits and shows that value by moving anchors.
 * The pointer's place along the track becomes a share from which `Value` is set, and
 * `SetValueWithoutNotify` clamps and rounds it. Setters that affect the picture go through
 * `SetAndShow`, so fill and handle follow at once. A new limit leaves the stored value alone until
 * the next set.
 */
namespace Copperpot.Host;

/// <summary>A value along a bar; one that is not interactable serves as a progress bar.</summary>
public class Slider : Control, IDragHandler
{
    float value;

    public event Action<float>? ValueChanged;

    public float MinValue
    {
        get;
        set => SetAndShow(ref field, value);
    }

    public float MaxValue
    {
        get;
        set => SetAndShow(ref field, value);
    } = 1f;

    public bool WholeNumbers { get; set; }

    public Axis Direction
    {
        get;
        set => SetAndShow(ref field, value);
    }

    /// <summary>Stretched over the filled part of its parent, and inactive while the bar is empty.</summary>
    public RectNode? Fill
    {
        get;
        set => SetAndShow(ref field, value);
    }

    /// <summary>Anchored at the value's place in its parent.</summary>
    public RectNode? Handle
    {
        get;
        set => SetAndShow(ref field, value);
    }

    public float Value
    {
        get => value;
        set
        {
            var before = this.value;
            SetValueWithoutNotify(value);
            // Compares what was stored, not what was asked for, so a set that clamps or rounds
            // back to the old value raises nothing.
            if (this.value != before)
                ValueChanged?.Invoke(this.value);
        }
    }

    public float NormalizedValue
    {
        get => Maths.InverseLerp(MinValue, MaxValue, value);
        set => Value = Maths.Lerp(MinValue, MaxValue, value);
    }

    public void SetValueWithoutNotify(float newValue)
    {
        // NaN would differ even from itself and raise `ValueChanged` at every set.
        var clamped = float.IsNaN(newValue) ? MinValue : Maths.Clamp(newValue, MinValue, MaxValue);
        // From 0 to 10 in whole numbers, a press at 0.37 gives 3.7, stored as 4, and the handle
        // stands at 0.4.
        SetAndShow(ref value, WholeNumbers ? MathF.Round(clamped) : clamped);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        // Measures in the rectangle that the handle's or fill's anchors refer to.
        var track = (Handle ?? Fill)?.Parent as RectNode ?? RectNode;
        if (IsInteractable && track.ScreenToLocal(pointer.Position) is { } point)
            NormalizedValue = Maths.InverseLerp(
                track.Rect.Min.Along(Direction),
                track.Rect.Max.Along(Direction),
                point.Along(Direction)
            );
    }

    void SetAndShow<T>(ref T setting, T newValue)
    {
        // Stored first, as `NormalizedValue` reads the fields that `setting` may refer to.
        setting = newValue;
        var amount = NormalizedValue;
        if (Fill is { } fill)
        {
            fill.SetActive(amount > 0f);
            fill.AnchorMax = fill.AnchorMax.With(Direction, amount);
        }

        if (Handle is { } handle)
            handle.SetAnchors(handle.AnchorMin.With(Direction, amount), handle.AnchorMax.With(Direction, amount));
    }
}
