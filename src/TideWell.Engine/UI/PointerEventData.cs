using System.Numerics;
using TideWell.Engine.Core;

namespace TideWell.Engine.UI;

/// <summary>The pointer as the UI sees it in this frame (positions in screen pixels, y up).</summary>
public sealed class PointerEventData
{
    public Vector2 position { get; set; }

    /// <summary>The movement since the last frame.</summary>
    public Vector2 delta { get; set; }

    public Vector2 pressPosition { get; set; }

    /// <summary>The mouse wheel's turn this frame.</summary>
    public Vector2 scrollDelta { get; set; }

    /// <summary>The topmost hit under the pointer this frame.</summary>
    public RaycastResult pointerCurrentRaycast { get; set; }

    /// <summary>The hit under the pointer when the press began.</summary>
    public RaycastResult pointerPressRaycast { get; set; }

    /// <summary>The object that took the press (a down or click handler); null when none.</summary>
    public GameObject? pointerPress { get; set; }

    /// <summary>The graphic's object that the press began on.</summary>
    public GameObject? rawPointerPress { get; set; }

    /// <summary>The object that handles dragging for this press.</summary>
    public GameObject? pointerDrag { get; set; }

    /// <summary>The object under the pointer, as last told of entering.</summary>
    public GameObject? pointerEnter { get; set; }

    public bool dragging { get; set; }

    /// <summary>False lets a drag start at the first movement (sliders); set by the drag handler when the press begins.</summary>
    public bool useDragThreshold { get; set; } = true;

    /// <summary>Whether a release over the pressed object still counts as a click.</summary>
    public bool eligibleForClick { get; set; }

    /// <summary>A press is held.</summary>
    public bool pressed { get; internal set; }
}
