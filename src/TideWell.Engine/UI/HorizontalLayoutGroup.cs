namespace TideWell.Engine.UI;

/// <summary>Children side by side from left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override void CalculateAlongAxis(int axis) => CalcAlongAxis(axis, isVertical: false);

    protected override void SetAlongAxis(int axis) => SetChildrenAlongAxis(axis, isVertical: false);
}
