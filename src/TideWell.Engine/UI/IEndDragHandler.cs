namespace TideWell.Engine.UI;

/// <summary>The drag ended with the release. The first object at or above the pointer's target with this handler receives it.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
