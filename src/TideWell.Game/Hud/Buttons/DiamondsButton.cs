using System.Globalization;
using ApiCorvane;
using ApiCorvane.Entities;
using TideWell.Engine.Logging;
using TideWell.Engine.UI;
using TideWell.Game.Fishing.Chests;

namespace TideWell.Game.Hud.Buttons;

/// <summary>Opens the chest by paying its price in diamonds: a store purchase of the chest store's content.</summary>
public sealed class DiamondsButton : ChestPositiveButton
{
    public Text? diamondsAmountText { get; set; }

    public override void Init(PriceProbabilityStack.PriceData data)
    {
        base.Init(data);
        if (diamondsAmountText is not null) diamondsAmountText.text = string.Format(CultureInfo.InvariantCulture, "x{0}", data.Amount);
    }

    /// <summary>The button stays unusable after an answer; the chest dialog makes it usable again.</summary>
    public override Task<(bool ok, List<Reward>? rewards, Price? price)> SendRequest() => Guarded(async () =>
    {
        if (await PrepareRequest() is not { } target) return ChoiceRequests.Refused;
        var reply = await ApiController.Purchase(target.store, target.content, 1, priceData.Type);
        if (reply is null) return ChoiceRequests.Refused;
        if (!reply.success || reply.data is not { } bought)
        {
            Log.Error("DiamondsButton Purchase error: " + (reply.error?.message ?? "the reply carried no purchase"));
            ChoiceRequests.ShowNotice();
            return ChoiceRequests.Refused;
        }
        ChoiceRequests.RemoveAdsWhen(bought.removesAds);
        return (true, bought.rewards ?? [], bought.price);
    });
}
