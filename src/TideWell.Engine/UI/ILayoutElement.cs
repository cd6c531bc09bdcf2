namespace TideWell.Engine.UI;

/// <summary>Sizes a UI element offers to the layout groups and size fitters; negative means "no opinion".</summary>
public interface ILayoutElement
{
    float minWidth { get; }

    float preferredWidth { get; }

    float flexibleWidth { get; }

    float minHeight { get; }

    float preferredHeight { get; }

    float flexibleHeight { get; }
}
