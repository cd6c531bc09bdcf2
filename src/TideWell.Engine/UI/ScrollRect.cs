/*
 * Input handlers turn a drag or a wheel notch into a wanted anchored position for the content,
 * while LateUpdate adds the spring, the glide and the change event once per frame. These moves
 * pass through SetContentAnchoredPosition, which holds a locked axis still; the normalised setters
 * write the position themselves. Limits are worked out in the viewport's local units from bounds
 * cached by UpdateBounds, so that method must run after any change of position or size and before
 * CalculateOffset is asked. The velocity is shared: LateUpdate measures it during a drag and
 * spends it after the release.
 */
using System.Numerics;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Timing;

namespace TideWell.Engine.UI;

/// <summary>
/// Moves a <see cref="content"/> rectangle inside a <see cref="viewport"/> (its own rectangle
/// unless set; give it a <see cref="Mask"/> to clip): by dragging, with inertia after the release,
/// and by the mouse wheel. Elastic edges let the content be pulled past its ends and spring back;
/// clamped edges stop it there. It runs on real time, so lists scroll while the game is paused.
/// The normalised positions run from 0 to 1: 0 is the left end, and 1 the top.
/// </summary>
public sealed class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType
    {
        /// <summary>
        /// CalculateOffset returns zero in this mode, so nothing pulls the content back, however
        /// far it goes.
        /// </summary>
        Unrestricted,
        Elastic,
        Clamped,
    }

    /// <summary>
    /// The pointer and content positions at the start of a drag; OnDrag works from this fixed pair,
    /// so rounding and edge corrections do not add up from event to event.
    /// </summary>
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStartPosition;
    private bool _dragging;
    /// <summary>
    /// Set by a wheel event and cleared at the end of LateUpdate; in between, it makes the elastic
    /// spring three times slower.
    /// </summary>
    private bool _scrolling;
    /// <summary>
    /// The content's position when LateUpdate last looked; it serves both to detect a change and to
    /// measure the drag's speed.
    /// </summary>
    private Vector2 _previousPosition;
    private Rect _viewBounds;
    private Rect _contentBounds;
    private Rect _previousViewBounds;
    private Rect _previousContentBounds;
    private RectTransform? _viewport;
    private bool _laidOut;

    public RectTransform? content { get; set; }

    public RectTransform viewport
    {
        // With no viewport set, or after setting null, the component's own rectangle is the view.
        get => _viewport ?? rectTransform;
        set => _viewport = value;
    }

    public bool horizontal { get; set; } = true;

    public bool vertical { get; set; } = true;

    public MovementType movementType { get; set; } = MovementType.Elastic;

    /// <summary>How quickly an over-pulled content springs back, in seconds.</summary>
    public float elasticity { get; set; } = 0.1f;

    public bool inertia { get; set; } = true;

    /// <summary>The share of its speed a gliding content keeps after one second.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per notch of the mouse wheel.</summary>
    public float scrollSensitivity { get; set; } = 80f;

    /// <summary>The content's speed, canvas units per second.</summary>
    public Vector2 velocity { get; set; }

    public UIEvent<Vector2> onValueChanged { get; } = new();

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => NormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get => NormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>
    /// A press alone stops a glide, even if no drag follows.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content is null || !IsActive()) return;
        UpdateBounds();
        // From where the press began, so that the content keeps up with the pointer from the start.
        _pointerStartLocal = viewport.transform.InverseTransformPoint(eventData.pressPosition);
        _contentStartPosition = content.anchoredPosition;
        _dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        // A drag that began while there was no content or the component was inactive never set the
        // flag, so its later moves are ignored.
        if (!_dragging || content is null || !IsActive()) return;
        UpdateBounds();
        var local = viewport.transform.InverseTransformPoint(eventData.position);
        var position = _contentStartPosition + (local - _pointerStartLocal);
        // The cached bounds belong to the content's current position, so the limits are asked
        // about the difference from there, not about the wanted position itself.
        var offset = CalculateOffset(position - content.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            // The offset has just put the content exactly at its limit; taking away the damped
            // share lets it stand a little past it, on the side it was pulled to.
            if (offset.X != 0) position.X -= RubberDelta(offset.X, _viewBounds.width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, _viewBounds.height);
        }
        SetContentAnchoredPosition(position);
    }

    /// <summary>
    /// The velocity is left as LateUpdate last measured it, which is what carries the glide on.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (content is null || !IsActive()) return;
        UpdateBounds();
        // The wheel turned up shows what lies above: the content moves down.
        var delta = new Vector2(eventData.scrollDelta.X, -eventData.scrollDelta.Y);
        // With a single free axis, the stronger of the two wheel directions drives it, so a
        // sideways wheel also scrolls a vertical list.
        if (vertical && !horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0;
        }
        if (horizontal && !vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0;
        }
        var position = content.anchoredPosition + delta * scrollSensitivity;
        // Only clamped content is stopped here; elastic content may pass its end and is drawn back
        // by LateUpdate.
        if (movementType == MovementType.Clamped) position += CalculateOffset(position - content.anchoredPosition);
        SetContentAnchoredPosition(position);
        _scrolling = true;
    }

    protected override void OnEnable()
    {
        // Disabling in mid-drag can leave the flag set, which would hold off the spring and the
        // glide after enabling again.
        _dragging = false;
        velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (content is null) return;
        // Later frames see the layout of the frame's start; the first needs it before any bounds exist.
        if (!_laidOut) Canvas.ForceUpdateCanvases();
        _laidOut = true;
        UpdateBounds();
        var deltaTime = Time.unscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || velocity != Vector2.Zero) && deltaTime > 0)
        {
            var position = content.anchoredPosition;
            var speed = velocity;
            for (var axis = 0; axis < 2; axis++)
            {
                var current = Get(position, axis);
                var axisOffset = Get(offset, axis);
                var axisSpeed = Get(speed, axis);
                // An axis past its limit springs back, whether or not inertia is on; an axis
                // within its limits glides or stands still.
                if (movementType == MovementType.Elastic && axisOffset != 0)
                {
                    var smoothTime = _scrolling ? elasticity * 3f : elasticity;
                    current = SmoothDamp(current, current + axisOffset, ref axisSpeed, smoothTime, deltaTime);
                    if (MathF.Abs(axisSpeed) < 1) axisSpeed = 0;
                }
                else if (inertia)
                {
                    // The power makes the slowdown independent of the frame rate: at 0.135, a
                    // speed of 1000 falls to 135 after one second. Such a decay never reaches
                    // zero, so speeds below 1 are cut off.
                    axisSpeed *= MathF.Pow(decelerationRate, deltaTime);
                    if (MathF.Abs(axisSpeed) < 1) axisSpeed = 0;
                    current += axisSpeed * deltaTime;
                }
                else
                {
                    axisSpeed = 0;
                }
                position = With(position, axis, current);
                speed = With(speed, axis, axisSpeed);
            }
            velocity = speed;
            if (movementType == MovementType.Clamped) position += CalculateOffset(position - content.anchoredPosition);
            SetContentAnchoredPosition(position);
        }
        if (_dragging && inertia && deltaTime > 0)
        {
            // Blending smooths out uneven pointer moves: a frame of 0.02 s takes over 20% of the
            // new speed, one of 0.1 s or more all of it. Holding the pointer still before the
            // release lets the speed die away, so the content is not flung.
            var dragSpeed = (content.anchoredPosition - _previousPosition) / deltaTime;
            velocity = Vector2.Lerp(velocity, dragSpeed, MathF.Min(1f, deltaTime * 10f));
        }
        UpdateBounds();
        // Bounds are compared as well as the position, because a resized view or content changes
        // the normalised position without any scrolling.
        if (_viewBounds != _previousViewBounds || _contentBounds != _previousContentBounds || content.anchoredPosition != _previousPosition)
        {
            onValueChanged.Invoke(normalizedPosition);
            _previousPosition = content.anchoredPosition;
            _previousViewBounds = _viewBounds;
            _previousContentBounds = _contentBounds;
        }
        _scrolling = false;
    }

    private float NormalizedPosition(int axis)
    {
        UpdateBounds();
        var contentSize = axis == 0 ? _contentBounds.width : _contentBounds.height;
        var viewSize = axis == 0 ? _viewBounds.width : _viewBounds.height;
        var viewMin = axis == 0 ? _viewBounds.xMin : _viewBounds.yMin;
        var contentMin = axis == 0 ? _contentBounds.xMin : _contentBounds.yMin;
        // Content that fits has nothing to scroll and would divide by about zero, so the answer is
        // one end or the other.
        if (contentSize <= viewSize + 0.001f) return viewMin > contentMin + 0.001f ? 1f : 0f;
        // With a view of 200 from 0 and content of 500 starting at -300, this is 300 / 300 = 1.
        // Over-pulled content gives values outside 0 to 1.
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (content is null) return;
        // Brings the layout up to date first, so that items added in this frame count towards the
        // content's size.
        Canvas.ForceUpdateCanvases();
        UpdateBounds();
        var contentSize = axis == 0 ? _contentBounds.width : _contentBounds.height;
        var viewSize = axis == 0 ? _viewBounds.width : _viewBounds.height;
        var hidden = contentSize - viewSize;
        // The inverse of NormalizedPosition: with 300 hidden, 0.5 puts the content's low edge 150
        // below the view's. The value is not clamped, and the horizontal and vertical switches are
        // not consulted.
        var wantedMin = (axis == 0 ? _viewBounds.xMin : _viewBounds.yMin) - value * hidden;
        var shift = wantedMin - (axis == 0 ? _contentBounds.xMin : _contentBounds.yMin);
        if (MathF.Abs(shift) <= 0.01f) return;
        content.anchoredPosition = With(content.anchoredPosition, axis, Get(content.anchoredPosition, axis) + shift);
        // Otherwise a glide in progress would carry the content away from the place just set.
        velocity = With(velocity, axis, 0f);
        UpdateBounds();
    }

    private void SetContentAnchoredPosition(Vector2 position)
    {
        if (content is null) return;
        if (!horizontal) position.X = content.anchoredPosition.X;
        if (!vertical) position.Y = content.anchoredPosition.Y;
        content.anchoredPosition = position;
        UpdateBounds();
    }

    // The view and the content in the viewport's units; content smaller than the view counts as
    // view-sized, placed by its pivot, so a short list stays at its start.
    private void UpdateBounds()
    {
        _viewBounds = viewport.rect;
        if (content is null)
        {
            _contentBounds = default;
            return;
        }
        Span<Vector2> corners = stackalloc Vector2[4];
        content.WorldCorners(corners);
        // The box around all four corners also covers content that is scaled or turned relative to
        // the viewport.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var local = viewport.transform.InverseTransformPoint(corner);
            min = Vector2.Min(min, local);
            max = Vector2.Max(max, local);
        }
        var size = max - min;
        var centre = (min + max) / 2f;
        var excess = _viewBounds.size - size;
        if (excess.X > 0)
        {
            // Grows the box away from the pivot. In y, with pivot 1, content of 200 in a view of
            // 300 has its centre lowered by 50, so its top edge stays where it was.
            centre.X -= excess.X * (content.pivot.X - 0.5f);
            size.X = _viewBounds.width;
        }
        if (excess.Y > 0)
        {
            centre.Y -= excess.Y * (content.pivot.Y - 0.5f);
            size.Y = _viewBounds.height;
        }
        _contentBounds = new Rect(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);
    }

    // How far the content, moved by delta, must come back to lie within its limits.
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (movementType == MovementType.Unrestricted) return offset;
        if (horizontal)
        {
            // Example: a view from 0 to 200 and content from 0 to 500 moved by 40 leave a gap at
            // the left, giving -40; moved by -340 they leave one at the right, giving +40. The
            // small tolerance keeps rounding from waking the spring.
            var minOffset = _viewBounds.xMin - (_contentBounds.xMin + delta.X);
            var maxOffset = _viewBounds.xMax - (_contentBounds.xMax + delta.X);
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (vertical)
        {
            var minOffset = _viewBounds.yMin - (_contentBounds.yMin + delta.Y);
            var maxOffset = _viewBounds.yMax - (_contentBounds.yMax + delta.Y);
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }

    /// <summary>
    /// Turns the overshoot into a smaller one that grows ever more slowly and stays below the
    /// view's size: 100 past the end of a 200 view shows as about 43.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0 ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>
    /// One step of a critically damped spring, with the speed carried between frames by the caller.
    /// The polynomial approximates 1 / e^x, which stays stable on long frames. With a smooth time
    /// of 0.1 and a frame of 0.02, x is 0.4 and decay about 0.67, so content at rest 50 away moves
    /// about 3 in the first step.
    /// </summary>
    private static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float deltaTime)
    {
        // The floor keeps an elasticity of zero from dividing by zero; the content then returns
        // almost at once.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (speed + omega * change) * deltaTime;
        speed = (speed - omega * temp) * decay;
        var output = target + (change + temp) * decay;
        // True when the step has passed the target; it then stops there, so the content does not
        // swing about its edge.
        if (target - current > 0 == output > target)
        {
            output = target;
            speed = 0;
        }
        return output;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
