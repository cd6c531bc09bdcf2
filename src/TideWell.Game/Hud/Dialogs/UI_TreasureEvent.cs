using System.Globalization;
using ApiCorvane.Entities;
using CV.PlayerActionsSystem;
using TideWell.Engine.Async;
using TideWell.Engine.Logging;
using TideWell.Game.Fishing.Treasures;
using TideWell.Game.Foundation.Audio;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Hud.Buttons;
using TideWell.Game.Hud.Contracts;
using TideWell.Game.Player;

namespace TideWell.Game.Hud.Dialogs;

/// <summary>
/// The treasure-escape dialog: keep the treasure for a watched video or, when the escape table asks
/// for it, for diamonds charged at once; the let-go button shows two seconds after opening. Its
/// caller pauses play around it.
/// </summary>
public sealed class UI_TreasureEvent : UI_Panel, IUI_TreasureEvent
{
    public const string OpenSound = "lenght_reached";

    public ADButton? videoButton { get; set; }

    public ActionButton? diamondsButton { get; set; }

    public ActionButton? cancelButton { get; set; }

    /// <summary>The button the pay handler is bound to; a "price" option makes it the diamonds button.</summary>
    public ActionButton? acceptButton { get; set; }

    public bool isShowing { get; private set; }

    /// <summary>The currency and amount of the last "price" option; they outlive the opening.</summary>
    public string? lastPrice { get; private set; }

    public uint lastPriceAmount { get; private set; }

    /// <summary>Raised with the price when the player keeps a treasure by paying; the player inventory charges it.</summary>
    public static event Action<Price>? OnCharge
    {
        add => Contracts.UI_TreasureEvent.OnCharge += value;
        remove => Contracts.UI_TreasureEvent.OnCharge -= value;
    }

    private CompletionSource<bool>? actionTask;

    public async Task<bool> Show(TreasureController treasure, ushort scapeAttemps)
    {
        isShowing = true;
        SetButtons(treasure, scapeAttemps);
        SetActive(true);
        var choice = actionTask = new CompletionSource<bool>();
        var accept = acceptButton;
        videoButton?.UIButton?.onClick.AddListener(VideoAction);
        accept?.UIButton?.onClick.AddListener(PriceAction);
        AudioManager.PlaySoundEffect(OpenSound, transform.position, false, null);

        var answer = await choice.Task;

        SetActive(false);
        videoButton?.UIButton?.onClick.RemoveListener(VideoAction);
        accept?.UIButton?.onClick.RemoveListener(PriceAction);
        EscapeDialog.HideLetGo(cancelButton?.gameObject, cancelButton?.UIButton, CancelAction);
        isShowing = false;
        return answer;
    }

    /// <summary>Keeps the treasure by paying, without waiting for the server: the recovery is queued and the price charged.</summary>
    public void PriceAction()
    {
        acceptButton?.SetInteractuable(false);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "last price {0} lastPriceAmount {1}", lastPrice, lastPriceAmount));
        ActionsSyncronizer.AddAction(new PlayerActions.RecoverTreasure(lastPrice, lastPriceAmount), false);
        Contracts.UI_TreasureEvent.RaiseOnCharge(new Price { name = lastPrice, type = "currency", total = lastPriceAmount });
        actionTask?.TrySetResult(true);
    }

    /// <summary>Keeps the treasure once the video was watched; an unwatched one leaves the dialog open.</summary>
    public async void VideoAction() => await EscapeDialog.Answer("Treasure event", async () =>
    {
        if (videoButton is not { } video) return;
        if (await video.ShowAD()) actionTask?.TrySetResult(true);
    });

    public void CancelAction() => actionTask?.TrySetResult(false);

    private void SetButtons(TreasureController treasure, ushort scapeAttemps)
    {
        if (treasure.TreasureItem is not { } item)
        {
            Log.Warning("[Treasure event] Treasure with name " + treasure.Name + " not found");
            OfferLetGoOnly();
            return;
        }
        var level = item.customData?.level ?? 0;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "T[Treasure event] reasure level :{0} Scape Attemps: {1}", level, scapeAttemps));
        var (option, outcome) = EscapeOptions.Find(DataController.Instance?.tideWellData?.treasure_scape_config, level, scapeAttemps);
        if (option is null)
        {
            Log.Warning(outcome == EscapeOptions.Outcome.NoOption
                ? "[Treasure event] Scape for :" + treasure.Name + " not found"
                : "[Treasure event] Scape options for :" + treasure.Name + " not found");
            OfferLetGoOnly();
            return;
        }
        Log.Info("[Treasure event] Option found type of " + option.type);
        videoButton?.SetInteractuable(true);
        videoButton?.gameObject.SetActive(true);
        if (option.type == "price" && option.price is { } price && diamondsButton is not null)
        {
            lastPrice = price.name;
            lastPriceAmount = price.amount;
            acceptButton = diamondsButton;
            diamondsButton.SetText(lastPriceAmount.ToString(CultureInfo.InvariantCulture));
        }
        ShowAccept();
        ArmLetGo();
    }

    // The accept button the last set-up left, usable by today's balance; a diamonds button that never held a price stays hidden.
    private void ShowAccept()
    {
        if (acceptButton is null) return;
        if (acceptButton == diamondsButton)
        {
            if (lastPrice is null) return;
            acceptButton.SetInteractuable(EscapeOptions.Affordable(lastPriceAmount));
        }
        acceptButton.gameObject.SetActive(true);
    }

    private void OfferLetGoOnly()
    {
        videoButton?.gameObject.SetActive(false);
        acceptButton?.gameObject.SetActive(false);
        ArmLetGo();
    }

    private void ArmLetGo() => EscapeDialog.ArmLetGo(() => isShowing, cancelButton?.gameObject, cancelButton?.UIButton, CancelAction);
}
