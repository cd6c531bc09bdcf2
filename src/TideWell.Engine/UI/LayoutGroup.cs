using TideWell.Engine.Core;

namespace TideWell.Engine.UI;

/// <summary>
/// Places the active children (in sibling order, those that take part) inside the padded rectangle.
/// The layout pass asks each group for its sizes from its children, children first, then lets
/// each group place its children, parents first: the whole width first, then the height.
/// </summary>
public abstract class LayoutGroup : UIBehaviour, ILayoutElement
{
    private readonly float[] _totalMin = new float[2];
    private readonly float[] _totalPreferred = new float[2];
    private readonly float[] _totalFlexible = new float[2];

    public RectOffset padding { get; set; } = new();

    /// <summary>Where the children sit when they take less room than there is.</summary>
    public TextAnchor childAlignment { get; set; } = TextAnchor.UpperLeft;

    public float minWidth => _totalMin[0];

    public float preferredWidth => _totalPreferred[0];

    public float flexibleWidth => _totalFlexible[0];

    public float minHeight => _totalMin[1];

    public float preferredHeight => _totalPreferred[1];

    public float flexibleHeight => _totalFlexible[1];

    /// <summary>The children this group lays out, in sibling order.</summary>
    protected List<RectTransform> rectChildren { get; } = [];

    internal void CalculateLayoutInput(int axis)
    {
        if (axis == 0) CollectChildren();
        CalculateAlongAxis(axis);
    }

    internal void SetLayout(int axis) => SetAlongAxis(axis);

    protected abstract void CalculateAlongAxis(int axis);

    protected abstract void SetAlongAxis(int axis);

    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis)
    {
        _totalMin[axis] = totalMin;
        _totalPreferred[axis] = totalPreferred;
        _totalFlexible[axis] = totalFlexible;
    }

    protected float GetTotalMinSize(int axis) => _totalMin[axis];

    protected float GetTotalPreferredSize(int axis) => _totalPreferred[axis];

    protected float GetTotalFlexibleSize(int axis) => _totalFlexible[axis];

    protected int Padding(int axis) => axis == 0 ? padding.horizontal : padding.vertical;

    /// <summary>0, 0.5 or 1: where along the axis the alignment puts the children (y measured down from the top).</summary>
    protected float GetAlignmentOnAxis(int axis) => axis == 0 ? childAlignment.FromTopLeft().X : childAlignment.FromTopLeft().Y;

    /// <summary>The inset from the left or top edge at which content of this size starts, after padding and alignment.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + Padding(axis);
        var available = axis == 0 ? rectTransform.rect.width : rectTransform.rect.height;
        var surplus = available - required;
        return (axis == 0 ? padding.left : padding.top) + surplus * GetAlignmentOnAxis(axis);
    }

    protected static float Size(RectTransform rect, int axis) => axis == 0 ? rect.rect.width : rect.rect.height;

    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float size) => child.PlaceAlongAxis(axis, position, size);

    private void CollectChildren()
    {
        rectChildren.Clear();
        var own = transform;
        for (var i = 0; i < own.childCount; i++)
        {
            var child = own.GetChild(i).gameObject;
            if (!LayoutUtility.TakesPart(child)) continue;
            if (child.GetComponent<RectTransform>() is { } rect) rectChildren.Add(rect);
        }
    }
}
