namespace TideWell.Engine.UI;

/// <summary>Overrides the sizes an element offers to layouts; a negative value keeps what the other components say.</summary>
public sealed class LayoutElement : UIBehaviour, ILayoutElement
{
    /// <summary>Leaves the element out of its parent's layout group, which then neither places nor counts it.</summary>
    public bool ignoreLayout { get; set; }

    public float minWidth { get; set; } = -1f;

    public float preferredWidth { get; set; } = -1f;

    public float flexibleWidth { get; set; } = -1f;

    public float minHeight { get; set; } = -1f;

    public float preferredHeight { get; set; } = -1f;

    public float flexibleHeight { get; set; } = -1f;
}
