namespace TideWell.Engine.UI;

/// <summary>A press began on the object, which may become a drag. The first object at or above the pointer's target with this handler receives it.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
