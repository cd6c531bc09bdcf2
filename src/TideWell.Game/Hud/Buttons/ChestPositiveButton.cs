using ApiCorvane.Entities;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Game.Fishing.Chests;

namespace TideWell.Game.Hud.Buttons;

/// <summary>
/// An accept button of the chest dialog: it asks the server for the chest store's content that the
/// chest's price names and yields (ok, rewards, price); rewards and price are none unless ok.
/// </summary>
public class ChestPositiveButton : Behaviour
{
    private Button? button;
    private Image? image;

    public PriceProbabilityStack.PriceData priceData { get; set; }

    public Button? UIButton => button ??= GetComponent<Button>();

    public Image? Image => image ??= GetComponent<Image>();

    /// <summary>Sets whether the button can be used; the image keeps its colour and shows it by its alpha.</summary>
    public void SetInteractuable(bool value) => ChoiceButtonLook.SetInteractable(UIButton, Image, value);

    public virtual Task<(bool ok, List<Reward>? rewards, Price? price)> SendRequest() => Task.FromResult(ChoiceRequests.Refused);

    public virtual void Init(PriceProbabilityStack.PriceData data) => priceData = data;

    /// <summary>Makes the kit button usable or not, leaving its look as it is.</summary>
    protected void SetUsable(bool value)
    {
        if (UIButton is { } kitButton) kitButton.interactable = value;
    }

    /// <summary>
    /// The steps every accept button takes first: unusable, the actions uploaded, the content found.
    /// Without an upload or a content the button is usable again after the notice, and none is given.
    /// </summary>
    protected async Task<(string store, string content)?> PrepareRequest()
    {
        SetUsable(false);
        var name = GetType().Name;
        var target = await ChoiceRequests.UploadActionsFirst(name) ? ChoiceRequests.FindChestContent(priceData.BackendId, name) : null;
        if (target is not null) return target;
        ChoiceRequests.ShowNotice();
        SetUsable(true);
        return null;
    }

    /// <summary>Runs the request with its failures caught (<see cref="ChoiceRequests.Guarded{T}"/>).</summary>
    protected Task<(bool ok, List<Reward>? rewards, Price? price)> Guarded(Func<Task<(bool ok, List<Reward>? rewards, Price? price)>> request) =>
        ChoiceRequests.Guarded(GetType().Name, request, () => SetUsable(true), ChoiceRequests.Refused);
}
