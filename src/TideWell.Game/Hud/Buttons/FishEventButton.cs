using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.UI;

namespace TideWell.Game.Hud.Buttons;

/// <summary>An accept button of the fish-escape dialog: its operation yields true when the fish is kept.</summary>
public class FishEventButton : Behaviour
{
    private Button? button;
    private Image? image;

    public Button? UIButton => button ??= GetComponent<Button>();

    public Image? Image => image ??= GetComponent<Image>();

    /// <summary>Sets whether the button can be used; the image keeps its colour and shows it by its alpha.</summary>
    public void SetInteractuable(bool value) => ChoiceButtonLook.SetInteractable(UIButton, Image, value);

    public virtual async Task<bool> OperationAsync()
    {
        await GameTask.NextFrame();
        return true;
    }

    /// <summary>Makes the kit button usable or not, leaving its look as it is.</summary>
    protected void SetUsable(bool value)
    {
        if (UIButton is { } kitButton) kitButton.interactable = value;
    }

    /// <summary>Runs the operation with its failures caught (<see cref="ChoiceRequests.Guarded{T}"/>).</summary>
    protected Task<bool> Guarded(Func<Task<bool>> operation) =>
        ChoiceRequests.Guarded(GetType().Name, operation, () => SetUsable(true), false);
}
