namespace TideWell.Engine.UI;

/// <summary>The mouse wheel turned over the object. The first object at or above the pointer's target with this handler receives it.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
