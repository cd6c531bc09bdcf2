/*
 * Measures children and then places them, in two passes for each axis. CalcAlongAxis stores the
 * group's minimum, preferred and flexible totals, and SetChildrenAlongAxis reads such totals back
 * to share out the real size, so the calculation has to run first. Along the line of children
 * sizes add up; across it the largest child decides. Both passes take a child's numbers from
 * ChildSizes, which keeps them in agreement.
 */
namespace TideWell.Engine.UI;

/// <summary>
/// Children in one row or one column with <see cref="spacing"/> between them. With
/// <see cref="childControlWidth"/> (or height) the group sizes the children from what they offer,
/// spreading spare room over the flexible ones; otherwise their own size is kept and only their
/// place is set. Force-expand makes every child flexible along that axis.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing { get; set; }

    public bool childForceExpandWidth { get; set; }

    public bool childForceExpandHeight { get; set; }

    public bool childControlWidth { get; set; }

    public bool childControlHeight { get; set; }

    private protected void CalcAlongAxis(int axis, bool isVertical)
    {
        var combinedPadding = Padding(axis);
        var totalMin = (float)combinedPadding;
        var totalPreferred = (float)combinedPadding;
        var totalFlexible = 0f;
        // True for the axis across the line of children: axis 1 (height) in a row, axis 0 (width)
        // in a column.
        var alongOtherAxis = isVertical ^ (axis == 1);
        foreach (var child in rectChildren)
        {
            var (min, preferred, flexible) = ChildSizes(child, axis);
            if (alongOtherAxis)
            {
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
        }
        // Each child added a spacing after itself, so the last one comes off: padding 10, spacing
        // 5 and children of 40 and 60 give 10 + 45 + 65 - 5 = 115.
        if (!alongOtherAxis && rectChildren.Count > 0)
        {
            totalMin -= spacing;
            totalPreferred -= spacing;
        }
        SetLayoutInputForAxis(totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    private protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        var size = Size(rectTransform, axis);
        var controlSize = axis == 0 ? childControlWidth : childControlHeight;
        var alignmentOnAxis = GetAlignmentOnAxis(axis);
        var alongOtherAxis = isVertical ^ (axis == 1);
        if (alongOtherAxis)
        {
            var innerSize = size - Padding(axis);
            foreach (var child in rectChildren)
            {
                var (min, preferred, flexible) = ChildSizes(child, axis);
                // A flexible child may fill the inner size; any other stops at its preferred size.
                // Neither goes below its minimum, even if that overflows the group.
                var required = Math.Clamp(innerSize, min, flexible > 0 ? size : preferred);
                var start = GetStartOffset(axis, required);
                if (controlSize) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - Size(child, axis)) * alignmentOnAxis, Size(child, axis));
            }
            return;
        }

        var position = (float)(axis == 0 ? padding.left : padding.top);
        var flexibleMultiplier = 0f;
        var surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0)
        {
            // With nothing flexible to absorb the surplus, the children move as one aligned block.
            // Padding is taken out because the stored total includes it.
            if (GetTotalFlexibleSize(axis) == 0) position = GetStartOffset(axis, GetTotalPreferredSize(axis) - Padding(axis));
            else flexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        var minMaxLerp = 0f;
        // Below the preferred total, every child gives way by the same fraction: size 100 between
        // minimum 60 and preferred 140 gives 0.5. Equal totals would divide by zero, so they keep
        // 0.
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minMaxLerp = Math.Clamp((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)), 0f, 1f);
        foreach (var child in rectChildren)
        {
            var (min, preferred, flexible) = ChildSizes(child, axis);
            var childSize = min + (preferred - min) * minMaxLerp + flexible * flexibleMultiplier;
            if (controlSize) SetChildAlongAxis(child, axis, position, childSize);
            else SetChildAlongAxis(child, axis, position + (childSize - Size(child, axis)) * alignmentOnAxis, Size(child, axis));
            // Advances by the computed slot, not the child's own size, so an uncontrolled child
            // sits aligned inside its slot.
            position += childSize + spacing;
        }
    }

    private (float Min, float Preferred, float Flexible) ChildSizes(RectTransform child, int axis)
    {
        var controlSize = axis == 0 ? childControlWidth : childControlHeight;
        var forceExpand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        float min, preferred, flexible;
        if (controlSize)
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            // An uncontrolled child can neither shrink nor grow, so its current size serves as
            // both minimum and preferred.
            min = Size(child, axis);
            preferred = min;
            flexible = 0f;
        }
        if (forceExpand) flexible = MathF.Max(flexible, 1f);
        return (min, preferred, flexible);
    }
}
