namespace TideWell.Engine.UI;

/// <summary>Children one under the other from top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override void CalculateAlongAxis(int axis) => CalcAlongAxis(axis, isVertical: true);

    protected override void SetAlongAxis(int axis) => SetChildrenAlongAxis(axis, isVertical: true);
}
