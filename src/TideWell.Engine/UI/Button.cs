namespace TideWell.Engine.UI;

/// <summary>A control that runs its click listeners, in the order they were added, when tapped or pressed from code.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent onClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>Presses the button from code: the listeners run as a tap would run them, so not while it is inactive or not interactable.</summary>
    public void Press()
    {
        if (!IsActive() || !IsInteractable()) return;
        onClick.Invoke();
    }
}
