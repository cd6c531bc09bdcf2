namespace TideWell.Engine.UI;

/// <summary>The pointer was pressed on the object. The first object at or above the pointer's target with this handler receives it.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
