using ApiCorvane.Entities;
using TideWell.Engine.Async;
using TideWell.Engine.Logging;
using TideWell.Engine.UI;
using TideWell.Game.Fishing.Chests;
using TideWell.Game.Foundation.Audio;
using TideWell.Game.Foundation.Pausing;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Hud.Buttons;
using TideWell.Game.Hud.Contracts;
using TideWell.Game.Meta.Spin;
using RewardSequence = TideWell.Game.Hud.Rewards.UI_RewardAnimator;

namespace TideWell.Game.Hud.Dialogs;

/// <summary>
/// The chest dialog: it pauses play, shows the chest and one way to open it drawn from the chest's
/// price table (free, a video or diamonds). An opened chest's rewards are credited, presented one by
/// one and offered on the multiplier wheel; play resumes once all of that is over.
/// </summary>
public sealed class UI_Chest : UI_Panel, IUI_Chest
{
    /// <summary>The pause hold the dialog keeps from opening until its rewards have been presented and spun.</summary>
    public const string PauseHold = "chest";
    public const string OpenSound = "notification";

    public Image? chestIamge { get; set; }

    public DiamondsButton? diamondsButton { get; set; }

    public VideoButton? videoButton { get; set; }

    public ReedemFreeButton? freeButton { get; set; }

    public CancelButton? cancelButton { get; set; }

    /// <summary>The accept button chosen for the current chest.</summary>
    public ChestPositiveButton? acceptButton { get; private set; }

    public PriceProbabilityStack.PriceData priceData { get; private set; }

    /// <summary>The outcome of the last accept request; cleared once a chest's rewards have been fully handled.</summary>
    public (bool ok, List<Reward>? rewards, Price? price) purchaseResult { get; private set; } = ButtonsRefused;

    /// <summary>Raised with the server's rewards and price after an opening and after each paying multiplier spin.</summary>
    public static event Action<List<Reward>, Price>? OnPurchase
    {
        add => Contracts.UI_Chest.OnPurchase += value;
        remove => Contracts.UI_Chest.OnPurchase -= value;
    }

    private static readonly (bool, List<Reward>?, Price?) ButtonsRefused = (false, null, null);

    private CompletionSource<bool>? actionTask;

    /// <summary>The positive action that the last yes started; done once play has resumed.</summary>
    public Task PositiveAction { get; private set; } = Task.CompletedTask;

    /// <summary>Opens the dialog for the chest; yes once the chest was opened, no when the player cancelled or the opening failed.</summary>
    public async Task<bool> Show(Chest chest)
    {
        PauseService.Hold(PauseHold);
        var accept = SetVisuals(chest);
        SetActive(true);
        AudioManager.PlaySoundEffect(OpenSound, transform.position, false, null);
        var choice = actionTask = new CompletionSource<bool>();
        accept?.UIButton?.onClick.AddListener(OkAction);
        cancelButton?.UIButton?.onClick.AddListener(CancelAction);

        var answer = await choice.Task;

        SetActive(false);
        accept?.UIButton?.onClick.RemoveListener(OkAction);
        cancelButton?.UIButton?.onClick.RemoveListener(CancelAction);
        accept?.gameObject.SetActive(false);
        if (answer) PositiveAction = OnPositiveAction();
        else PauseService.Release(PauseHold);
        return answer;
    }

    public async void OkAction() => await EscapeDialog.Answer("Chest", async () =>
    {
        if (acceptButton is not { } accept) return;
        accept.SetInteractuable(false);
        var result = await accept.SendRequest();
        purchaseResult = result;
        if (result.ok) Contracts.UI_Chest.RaiseOnPurchase(result.rewards ?? [], result.price ?? new Price());
        accept.SetInteractuable(true);
        // An unwatched video leaves the dialog open for another try; a refused request closes it unopened.
        if (result.ok) actionTask?.TrySetResult(true);
        else if (accept is not VideoButton { VideoWatched: false }) actionTask?.TrySetResult(false);
    });

    public void CancelAction() => actionTask?.TrySetResult(false);

    /// <summary>Shows the chest, draws its price and prepares the matching accept button; none when no price fits.</summary>
    public ChestPositiveButton? SetVisuals(Chest chest)
    {
        if (chestIamge is not null) chestIamge.sprite = chest.ChestViewSprite;
        foreach (var button in new ChestPositiveButton?[] { diamondsButton, videoButton, freeButton }) button?.gameObject.SetActive(false);
        if (chest.PriceStack?.GetRandomPrice is not { } drawn)
        {
            Log.Error("The chest " + chest.name + " has no price to open it; it can only be left");
            return acceptButton = null;
        }
        priceData = drawn;
        acceptButton = drawn.Type switch
        {
            "free" => freeButton,
            "video" => videoButton,
            "diamond" => diamondsButton,
            _ => null,
        };
        if (acceptButton is null)
        {
            Log.Error("The chest " + chest.name + " has a price of the unknown type " + drawn.Type + "; it can only be left");
            return null;
        }
        acceptButton.SetInteractuable(drawn.Type != "diamond" || EscapeOptions.Affordable(drawn.Amount));
        acceptButton.Init(drawn);
        acceptButton.gameObject.SetActive(true);
        return acceptButton;
    }

    /// <summary>Presents the opened chest's rewards and offers its coins and diamonds on the wheel, then lets play go on.</summary>
    public async Task OnPositiveAction()
    {
        try
        {
            if (purchaseResult is not { ok: true, rewards: { Count: > 0 } rewards }) return;
            if (RewardSequence.Instance is { } sequence)
            {
                sequence.ShowRewards(rewards);
                while (sequence.ShowingItems) await GameTask.NextFrame();
            }
            await ProcessReward(rewards);
            while (UI_SpinController.Instance is { Active: true }) await GameTask.NextFrame();
            purchaseResult = ButtonsRefused;
        }
        catch (Exception exception)
        {
            Log.Error("The chest's rewards could not be shown: " + exception.Message);
        }
        finally
        {
            PauseService.Release(PauseHold);
        }
    }

    /// <summary>Offers each coin and diamond reward, in order, on the multiplier wheel.</summary>
    public async Task<List<Reward>> ProcessReward(List<Reward> rewards)
    {
        if (UI_SpinController.Instance is not { } wheel) return rewards;
        foreach (var reward in rewards)
        {
            if (reward.name == "coin") await ProcessRewards([reward], "coin", wheel.CoinsSpin);
            else if (reward.name == "diamond") await ProcessRewards([reward], "diamond", wheel.DiamondSpin);
        }
        return rewards;
    }

    /// <summary>Spins for the rewards' total and credits what the multiplier adds, with its price, queueing the server's record.</summary>
    public Task ProcessRewards(List<Reward> rewards, string currency, Func<uint, Task<SpinResult>> spin) =>
        WheelCredit.Spin(rewards, currency, spin, Contracts.UI_Chest.RaiseOnPurchase);
}
