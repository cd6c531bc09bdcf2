namespace TideWell.Engine.UI;

/// <summary>The press that began on the object ended (wherever the pointer is). The first object at or above the pointer's target with this handler receives it.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
