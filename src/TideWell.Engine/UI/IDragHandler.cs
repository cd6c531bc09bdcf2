namespace TideWell.Engine.UI;

/// <summary>The pointer moved during a drag. The first object at or above the pointer's target with this handler receives it.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
