namespace TideWell.Engine.UI;

/// <summary>The pointer moved onto the object or one of its children. The first object at or above the pointer's target with this handler receives it.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
