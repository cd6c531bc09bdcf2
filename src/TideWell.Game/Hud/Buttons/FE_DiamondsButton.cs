using System.Globalization;
using ApiCorvane.Entities;
using CV.PlayerActionsSystem;
using TideWell.Engine.Logging;
using TideWell.Engine.UI;

namespace TideWell.Game.Hud.Buttons;

/// <summary>
/// Keeps the escaping fish by paying the option's price: the recovery is queued and uploaded, then
/// <see cref="OnCharge"/> lets the player inventory charge it, and the button hides.
/// </summary>
public sealed class FE_DiamondsButton : FishEventButton
{
    public Text? diamondsAmountText { get; set; }

    public Price? price { get; set; }

    /// <summary>Raised with the option's price once its recovery was uploaded; the player inventory charges it.</summary>
    public static event Action<Price>? OnCharge
    {
        add => Contracts.FE_DiamondsButton.OnCharge += value;
        remove => Contracts.FE_DiamondsButton.OnCharge -= value;
    }

    public void Initialize(Price optionPrice)
    {
        price = optionPrice;
        if (diamondsAmountText is not null) diamondsAmountText.text = string.Format(CultureInfo.InvariantCulture, "x{0}", optionPrice.amount);
    }

    /// <summary>The button is not made usable again on success; the fish-escape dialog does that.</summary>
    public override Task<bool> OperationAsync() => Guarded(async () =>
    {
        SetUsable(false);
        if (price is not { } charged)
        {
            Log.Error("FE_DiamondsButton: the option has no price");
            SetUsable(true);
            return false;
        }
        ActionsSyncronizer.AddAction(new PlayerActions.RecoverFishAction(charged.name, charged.amount), false);
        // Without a reply the recovery stays queued for the next upload, as every action does;
        // a refusal dropped it with the whole queue, so nothing is charged.
        if (await ActionsSyncronizer.SendActions() == ActionsUpload.Rejected)
        {
            SetUsable(true);
            return false;
        }
        Contracts.FE_DiamondsButton.RaiseOnCharge(charged);
        gameObject.SetActive(false);
        return true;
    });
}
