namespace TideWell.Engine.UI;

/// <summary>The pointer left the object and its children. The first object at or above the pointer's target with this handler receives it.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
