namespace TideWell.Engine.UI;

/// <summary>A press began and ended on the object without turning into a drag. The first object at or above the pointer's target with this handler receives it.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
