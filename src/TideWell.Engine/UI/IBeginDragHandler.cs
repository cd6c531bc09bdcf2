namespace TideWell.Engine.UI;

/// <summary>The pointer moved far enough while pressed to start a drag. The first object at or above the pointer's target with this handler receives it.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
