using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Mathematics;

namespace TideWell.Engine.UI;

/// <summary>
/// A UI rectangle that places its object's transform. The anchors are fractions of the parent's
/// rectangle; the pivot is a fraction of this one; <see cref="anchoredPosition"/> is the pivot's
/// offset from the point between the anchors that the pivot picks; <see cref="sizeDelta"/> is the
/// size beyond the anchors' span. Units are the canvas's (reference pixels, y up). The transform's
/// local position always sits at the pivot, so game code may also move the object through the
/// transform (its position, rotation or scale); a written position becomes the anchored position.
/// </summary>
public sealed class RectTransform : Component, ITransformDriver
{
    public enum Axis
    {
        Horizontal,
        Vertical,
    }

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Centre;
    private Vector2 _anchorMax = Centre;
    private Vector2 _pivot = Centre;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value, resized: true);
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value, resized: true);
    }

    public Vector2 pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value, resized: true);
    }

    public Vector2 anchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value, resized: false);
    }

    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value, resized: true);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - offsetMin;
            _sizeDelta -= offset;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            Refresh(resized: true);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - offsetMax;
            _sizeDelta += offset;
            _anchoredPosition += offset * _pivot;
            Refresh(resized: true);
        }
    }

    /// <summary>A rectangle stands for its object's transform wherever a parent is asked for.</summary>
    public static implicit operator Transform(RectTransform rect) => rect.transform;

    /// <summary>The rectangle in local units, around the pivot at the origin.</summary>
    public Rect rect
    {
        get
        {
            var size = Size(ParentRect());
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The parent's rectangle, when the parent is a UI rectangle too.</summary>
    public RectTransform? parentRect => transform.parent?.gameObject.GetComponent<RectTransform>();

    /// <summary>The four corners in world units (screen pixels for a canvas): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        ArgumentNullException.ThrowIfNull(corners);
        if (corners.Length < 4) throw new ArgumentException("Four corners need an array of four.", nameof(corners));
        Span<Vector2> points = stackalloc Vector2[4];
        WorldCorners(points);
        for (var i = 0; i < 4; i++) corners[i] = new Vector3(points[i], 0);
    }

    /// <summary>The corners in world units: bottom-left, top-left, top-right, bottom-right.</summary>
    public void WorldCorners(Span<Vector2> corners)
    {
        var r = rect;
        var matrix = transform.localToWorldMatrix;
        corners[0] = Vector2.Transform(new Vector2(r.xMin, r.yMin), matrix);
        corners[1] = Vector2.Transform(new Vector2(r.xMin, r.yMax), matrix);
        corners[2] = Vector2.Transform(new Vector2(r.xMax, r.yMax), matrix);
        corners[3] = Vector2.Transform(new Vector2(r.xMax, r.yMin), matrix);
    }

    /// <summary>The smallest world (screen) rectangle around the four corners.</summary>
    public Rect worldRect
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            WorldCorners(corners);
            var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
            var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
            return Rect.MinMax(min.X, min.Y, max.X, max.Y);
        }
    }

    /// <summary>True when a world (screen) point lies inside the rectangle, edges included.</summary>
    public bool ContainsWorldPoint(Vector2 worldPoint)
    {
        if (!Matrix3x2.Invert(transform.localToWorldMatrix, out var inverse)) return false;
        return rect.Contains(Vector2.Transform(worldPoint, inverse));
    }

    /// <summary>Gives the rectangle this width or height while keeping its anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var span = AnchorSpan(ParentRect());
        var delta = _sizeDelta;
        if (axis == Axis.Horizontal) delta.X = size - span.X;
        else delta.Y = size - span.Y;
        sizeDelta = delta;
    }

    /// <summary>Anchors to the parent's corners with no offsets, so that the rectangle fills its parent.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = Vector2.Zero;
        Refresh(resized: true);
    }

    /// <summary>
    /// Pins one axis to the parent's left edge (x) or top edge (y): <paramref name="inset"/> from that
    /// edge, <paramref name="size"/> long. Layout groups place their children with it.
    /// </summary>
    internal void PlaceAlongAxis(int axis, float inset, float size)
    {
        var anchorMin = _anchorMin;
        var anchorMax = _anchorMax;
        var position = _anchoredPosition;
        var delta = _sizeDelta;
        if (axis == 0)
        {
            anchorMin.X = anchorMax.X = 0f;
            delta.X = size;
            position.X = inset + size * _pivot.X;
        }
        else
        {
            anchorMin.Y = anchorMax.Y = 1f;
            delta.Y = size;
            position.Y = -inset - size * (1f - _pivot.Y);
        }
        if (anchorMin == _anchorMin && anchorMax == _anchorMax && position == _anchoredPosition && delta == _sizeDelta) return;
        var resized = delta != _sizeDelta || anchorMin != _anchorMin || anchorMax != _anchorMax;
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _anchoredPosition = position;
        _sizeDelta = delta;
        Refresh(resized);
    }

    internal override void OnAttached()
    {
        transform.Driver = this;
        Refresh(resized: true);
    }

    void ITransformDriver.OnLocalPositionWritten(Vector3 localPosition) =>
        _anchoredPosition = new Vector2(localPosition.X, localPosition.Y) - ReferencePoint(ParentRect());

    void ITransformDriver.OnParentChanged() => Refresh(resized: true);

    private void Set(ref Vector2 field, Vector2 value, bool resized)
    {
        if (field == value) return;
        field = value;
        Refresh(resized);
    }

    // Places the transform at the pivot; a new size also moves the children that hang on it.
    private void Refresh(bool resized)
    {
        if (!IsAttached) return;
        var reference = ReferencePoint(ParentRect());
        var z = transform.localPosition.Z;
        transform.SetDrivenLocalPosition(new Vector3(reference + _anchoredPosition, z));
        if (!resized) return;
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
            children[i].gameObject.GetComponent<RectTransform>()?.Refresh(resized: true);
    }

    private Rect? ParentRect() => parentRect?.rect;

    private Vector2 AnchorSpan(Rect? parent) => parent is { } p ? (_anchorMax - _anchorMin) * p.size : Vector2.Zero;

    private Vector2 Size(Rect? parent) => AnchorSpan(parent) + _sizeDelta;

    // The point between the anchors that the pivot picks, in the parent's local units.
    private Vector2 ReferencePoint(Rect? parent)
    {
        if (parent is not { } p) return Vector2.Zero;
        var anchorLow = p.min + _anchorMin * p.size;
        var anchorHigh = p.min + _anchorMax * p.size;
        return anchorLow + (anchorHigh - anchorLow) * _pivot;
    }
}
