/*
 * Turns a pointer position into a number and draws that number by moving anchors. A press or drag
 * goes through FollowPointer, which measures the pointer against the track and assigns
 * normalizedValue; that, like changes to the value, bounds or rounding, ends in Set. Set limits
 * the number, stores it, calls UpdateVisuals and only then tells listeners, so they see the slider
 * already moved.
 */
using System.Numerics;

namespace TideWell.Engine.UI;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> (whole numbers when asked),
/// chosen by pressing or dragging along its track. <see cref="fillRect"/> stretches from the start
/// to the value and <see cref="handleRect"/> sits at the value; the track is the fill's parent
/// (else the handle's, else the slider itself).
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction
    {
        LeftToRight,
        RightToLeft,
        BottomToTop,
        TopToBottom,
    }

    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private bool _wholeNumbers;

    /// <summary>
    /// Assigning this, handleRect or direction moves nothing by itself; the anchors follow at the
    /// next Set or enable.
    /// </summary>
    public RectTransform? fillRect { get; set; }

    public RectTransform? handleRect { get; set; }

    public Direction direction { get; set; }

    public UIEvent<float> onValueChanged { get; } = new();

    public float minValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            // Fits the current value to the new bound at once, so moving a range takes two steps:
            // from 0..1 at value 0, minValue = 5 gives 1, then maxValue = 10 gives 5, with an
            // event each time.
            Set(_value, notify: true);
        }
    }

    public float maxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, notify: true);
        }
    }

    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 at the start.</summary>
    public float normalizedValue
    {
        // Equal bounds would divide by zero, so they count as the start.
        get => _maxValue == _minValue ? 0f : Math.Clamp((_value - _minValue) / (_maxValue - _minValue), 0f, 1f);
        set => this.value = _minValue + (_maxValue - _minValue) * value;
    }

    public void SetValueWithoutNotify(float input) => Set(input, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsActive() && IsInteractable()) FollowPointer(eventData.position);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (IsActive() && IsInteractable()) FollowPointer(eventData.position);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void Set(float input, bool notify)
    {
        // The bounds may be in reverse order, and Math.Clamp throws when its minimum exceeds its
        // maximum.
        var low = MathF.Min(_minValue, _maxValue);
        var high = MathF.Max(_minValue, _maxValue);
        var clamped = Math.Clamp(input, low, high);
        // Halves round to the even number: 0.5 gives 0, 1.5 gives 2.
        if (_wholeNumbers) clamped = MathF.Round(clamped);
        var changed = clamped != _value;
        _value = clamped;
        // Runs even for an unchanged value, since a new bound alters its fraction of the range.
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(clamped);
    }

    private void FollowPointer(Vector2 screenPoint)
    {
        // The parent is measured because the fill's own size changes with the value.
        var track = fillRect?.parentRect ?? handleRect?.parentRect ?? rectTransform;
        var local = track.transform.InverseTransformPoint(screenPoint);
        var r = track.rect;
        // With xMin -100 and width 200, a local X of 50 gives 0.75, which RightToLeft turns into
        // 0.25.
        var along = Vertical ? (r.height > 0 ? (local.Y - r.yMin) / r.height : 0f) : (r.width > 0 ? (local.X - r.xMin) / r.width : 0f);
        along = Math.Clamp(along, 0f, 1f);
        normalizedValue = Reversed ? 1f - along : along;
    }

    private bool Vertical => direction is Direction.BottomToTop or Direction.TopToBottom;

    private bool Reversed => direction is Direction.RightToLeft or Direction.TopToBottom;

    private void UpdateVisuals()
    {
        var t = normalizedValue;
        var axis = Vertical ? 1 : 0;
        if (fillRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // A reversed fill grows from the far edge: at 0.25 it spans 0.75 to 1.
            if (Reversed) SetAxis(ref min, axis, 1f - t);
            else SetAxis(ref max, axis, t);
            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }
        if (handleRect is not null)
        {
            // Starts from the handle's own anchors so that those across the track are kept.
            var min = handleRect.anchorMin;
            var max = handleRect.anchorMax;
            var at = Reversed ? 1f - t : t;
            SetAxis(ref min, axis, at);
            SetAxis(ref max, axis, at);
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }
}
