using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Input;

namespace TideWell.Engine.UI;

/// <summary>
/// Routes the pointer (the mouse's left button) to the UI once per frame, before any Update:
/// enter and exit as it moves, down to the topmost raycast target's nearest down (or click)
/// handler, a drag once it has moved <see cref="pixelDragThreshold"/> pixels, up to the pressed
/// object, and a click when the release lands on the same click handler without a drag. World
/// input asks <see cref="IsPointerOverGameObject"/> to leave presses on the UI alone. A press also
/// moves the focus to the nearest selectable control at or above its target, or clears it.
/// </summary>
public sealed class EventSystem
{
    private static EventSystem? _current;

    private readonly PointerEventData _pointer = new();
    private readonly List<RaycastResult> _hits = [];
    private readonly List<UiElement> _elements = [];
    private readonly List<Canvas> _canvases = [];
    private Vector2 _lastPosition;

    /// <summary>The one event system; made on first use.</summary>
    public static EventSystem current => _current ??= new EventSystem();

    /// <summary>How far (screen pixels) a held pointer moves before the press becomes a drag.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    /// <summary>The control that has the focus (an input field being edited, say); a press elsewhere moves or clears it.</summary>
    public GameObject? currentSelectedGameObject { get; private set; }

    /// <summary>Moves the focus: the old object is told it was deselected, the new one that it was selected.</summary>
    public void SetSelectedGameObject(GameObject? selected)
    {
        if (selected == currentSelectedGameObject) return;
        var previous = currentSelectedGameObject;
        currentSelectedGameObject = selected;
        if (previous is not null)
            ExecuteEvents.Execute<IDeselectHandler>(previous, _pointer, static (h, _) => h.OnDeselect());
        if (selected is not null && currentSelectedGameObject == selected)
            ExecuteEvents.Execute<ISelectHandler>(selected, _pointer, static (h, _) => h.OnSelect());
    }

    /// <summary>The pointer's state as of this frame.</summary>
    public PointerEventData pointer => _pointer;

    /// <summary>True when the pointer is over a UI raycast target this frame (world input should then ignore it).</summary>
    public bool IsPointerOverGameObject() => _pointer.pointerCurrentRaycast.isValid;

    /// <summary>
    /// Every raycast target under the data's position, topmost first: canvases from the top of the
    /// draw order, within each the last drawn first. Targets under groups that let the pointer pass,
    /// outside their clip, or whose filter refuses the point are left out.
    /// </summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var point = eventData.position;
        var canvases = _canvases;
        Canvas.InDrawOrder(canvases);
        for (var c = canvases.Count - 1; c >= 0; c--)
        {
            UiTree.Collect(canvases[c], _elements);
            for (var i = _elements.Count - 1; i >= 0; i--)
            {
                var element = _elements[i];
                var graphic = element.graphic;
                if (!graphic.raycastTarget || !element.blocksRaycasts) continue;
                if (element.clip is { } clip && !clip.Contains(point)) continue;
                if (!graphic.rectTransform.ContainsWorldPoint(point)) continue;
                if (!graphic.IsRaycastLocationValid(point)) continue;
                results.Add(new RaycastResult(graphic, point, canvases[c].sortingOrder));
            }
        }
        _elements.Clear();
        canvases.Clear();
    }

    internal static void ProcessFrame()
    {
        if (_current is null && !Canvas.Any) return;
        current.Process();
    }

    static EventSystem() => StaticResets.Register(typeof(EventSystem), ResetForTests);

    internal static void ResetForTests() => _current = null;

    private void Process()
    {
        Canvas.ForceUpdateCanvases();
        var position = new Vector2(Input.Input.mousePosition.X, Input.Input.mousePosition.Y);
        _pointer.delta = position - _lastPosition;
        _lastPosition = position;
        _pointer.position = position;
        _pointer.scrollDelta = Input.Input.mouseScrollDelta;

        var hit = default(RaycastResult);
        // Under a full-screen overlay that holds the input, nothing of the UI is pointed at.
        if (Input.Input.mouseInsideScreen && !Input.Input.isBlocked)
        {
            RaycastAll(_pointer, _hits);
            if (_hits.Count > 0) hit = _hits[0];
            _hits.Clear();
        }
        _pointer.pointerCurrentRaycast = hit;
        var target = hit.gameObject;

        MoveEnter(target);
        if (Input.Input.GetMouseButtonDown(0)) Press(hit);
        if (_pointer.pressed) Drag();
        if (Input.Input.GetMouseButtonUp(0) && _pointer.pressed) Release(target);
        if (_pointer.scrollDelta != Vector2.Zero && target is not null)
            ExecuteEvents.ExecuteHierarchy<IScrollHandler>(target, _pointer, static (h, d) => h.OnScroll(d));
    }

    private void Press(RaycastResult hit)
    {
        var target = hit.gameObject;
        _pointer.pressed = true;
        _pointer.eligibleForClick = true;
        _pointer.dragging = false;
        _pointer.pressPosition = _pointer.position;
        _pointer.pointerPressRaycast = hit;
        SetSelectedGameObject(ExecuteEvents.GetEventHandler<ISelectHandler>(target));
        var pressed = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(target, _pointer, static (h, d) => h.OnPointerDown(d))
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
        _pointer.pointerPress = pressed;
        _pointer.rawPointerPress = target;
        _pointer.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(target);
        _pointer.useDragThreshold = true;
        ExecuteEvents.Execute<IInitializePotentialDragHandler>(_pointer.pointerDrag, _pointer, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void Drag()
    {
        if (_pointer.pointerDrag is null) return;
        if (!_pointer.dragging && (!_pointer.useDragThreshold || (_pointer.position - _pointer.pressPosition).Length() >= pixelDragThreshold))
        {
            ExecuteEvents.Execute<IBeginDragHandler>(_pointer.pointerDrag, _pointer, static (h, d) => h.OnBeginDrag(d));
            _pointer.dragging = true;
        }
        if (!_pointer.dragging) return;
        // A drag takes the press away from the control it began on: no click follows.
        if (_pointer.pointerPress is { } press && press != _pointer.pointerDrag)
        {
            ExecuteEvents.Execute<IPointerUpHandler>(press, _pointer, static (h, d) => h.OnPointerUp(d));
            _pointer.eligibleForClick = false;
            _pointer.pointerPress = null;
            _pointer.rawPointerPress = null;
        }
        if (_pointer.delta != Vector2.Zero)
            ExecuteEvents.Execute<IDragHandler>(_pointer.pointerDrag, _pointer, static (h, d) => h.OnDrag(d));
    }

    private void Release(GameObject? target)
    {
        var press = _pointer.pointerPress;
        ExecuteEvents.Execute<IPointerUpHandler>(press, _pointer, static (h, d) => h.OnPointerUp(d));
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
        if (press is not null && press == clickHandler && _pointer.eligibleForClick)
            ExecuteEvents.Execute<IPointerClickHandler>(press, _pointer, static (h, d) => h.OnPointerClick(d));
        if (_pointer.pointerDrag is not null && _pointer.dragging)
            ExecuteEvents.Execute<IEndDragHandler>(_pointer.pointerDrag, _pointer, static (h, d) => h.OnEndDrag(d));
        _pointer.pressed = false;
        _pointer.eligibleForClick = false;
        _pointer.pointerPress = null;
        _pointer.rawPointerPress = null;
        _pointer.pointerDrag = null;
        _pointer.dragging = false;
    }

    // Exit for the objects the pointer left, enter for those it reached, below their common ancestor.
    private void MoveEnter(GameObject? target)
    {
        var previous = _pointer.pointerEnter;
        if (previous == target) return;
        var common = CommonAncestor(previous?.transform, target?.transform);
        for (var t = previous?.transform; t is not null && t != common; t = t.parent)
            ExecuteEvents.Execute<IPointerExitHandler>(t.gameObject, _pointer, static (h, d) => h.OnPointerExit(d));
        _pointer.pointerEnter = target;
        for (var t = target?.transform; t is not null && t != common; t = t.parent)
            ExecuteEvents.Execute<IPointerEnterHandler>(t.gameObject, _pointer, static (h, d) => h.OnPointerEnter(d));
    }

    private static Transform? CommonAncestor(Transform? a, Transform? b)
    {
        for (var x = a; x is not null; x = x.parent)
            for (var y = b; y is not null; y = y.parent)
                if (x == y) return x;
        return null;
    }
}
