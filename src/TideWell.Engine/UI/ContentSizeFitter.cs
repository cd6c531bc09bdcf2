namespace TideWell.Engine.UI;

/// <summary>Sizes its own rectangle to what its content offers (its layout group or its text), on each axis as asked.</summary>
public sealed class ContentSizeFitter : UIBehaviour
{
    public enum FitMode
    {
        Unconstrained,
        MinSize,
        PreferredSize,
    }

    public FitMode horizontalFit { get; set; }

    public FitMode verticalFit { get; set; }

    internal void SetLayout(int axis)
    {
        var fit = axis == 0 ? horizontalFit : verticalFit;
        if (fit == FitMode.Unconstrained) return;
        var size = fit == FitMode.MinSize ? LayoutUtility.GetMinSize(rectTransform, axis) : LayoutUtility.GetPreferredSize(rectTransform, axis);
        rectTransform.SetSizeWithCurrentAnchors(axis == 0 ? RectTransform.Axis.Horizontal : RectTransform.Axis.Vertical, size);
    }
}
