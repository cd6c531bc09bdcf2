/*
 * Runs a paid prize wheel from its configuration to the next offer. Configure stores the config,
 * lets SetVisuals pick the fee by the player's attempt count, then fills the wheel and maps each
 * piece to its server reward id. A click on the offered button calls Spin, whose RequestSpin shows
 * an ad if the fee asks for one, turns the wheel, claims the prize, raises the charge and reward
 * events and counts the attempt, after which SetVisuals offers the next fee. These steps share
 * currentRequest, positiveButton and currentOptions, so the config has to be in place before a
 * spin can succeed.
 */
using System.Text.RegularExpressions;
using ApiCorvane.Entities;
using ApiTideWell.Entities.GameData;
using CV.PlayerActionsSystem;
using TideWell.Engine.Async;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Foundation.UI.Wheels;
using TideWell.Game.Hud;
using TideWell.Game.Hud.Buttons;
using TideWell.Game.Hud.Rewards;
using TideWell.Game.Player;
using ApiController = ApiTideWell.ApiController;
using Contracts = TideWell.Game.Meta.Contracts;

namespace TideWell.Game.Meta.Roulette;

/// <summary>
/// The daily roulette: a prize wheel spun a few times a day, each spin paying the day's next fee
/// (a video or a price). The wheel picks the prize, the server grants it, and the fee of a paid
/// spin is charged once the server has taken the spin.
/// </summary>
public sealed partial class UI_Ruletazo : UI_Panel, Contracts.IUI_Ruletazo
{
    public static UI_Ruletazo? Instance { get; private set; }

    public PickerWheel? pickerWheel { get; set; }

    public ADButton? aDButton { get; set; }

    public ActionButton? diamondsButton { get; set; }

    public SignalTrigger? signalShowTrigger { get; set; }

    public Button? backButton { get; set; }

    public static Button? BackButton => Instance?.backButton;

    public ActionButton? positiveButton { get; private set; }

    public DailyRouletteConfig? ruletazoData { get; private set; }

    /// <summary>
    /// Maps each wheel piece to the reward id sent to the server. Keys match by object identity, so
    /// two segments with the same icon, label and amount keep separate ids, and a lookup succeeds
    /// only with the very piece handed to the wheel.
    /// </summary>
    public Dictionary<WheelPiece, string> currentOptions { get; } = new(ReferenceEqualityComparer.Instance);

    /// <summary>
    /// Passes subscriptions straight to the contract's event, so handlers added through either
    /// class sit in one list and RequestSpin has to raise it just once.
    /// </summary>
    public static event Action<List<Reward>>? OnRewards
    {
        add => Contracts.UI_Ruletazo.OnRewards += value;
        remove => Contracts.UI_Ruletazo.OnRewards -= value;
    }

    public static event Action<Price>? OnCharge
    {
        add => Contracts.UI_Ruletazo.OnCharge += value;
        remove => Contracts.UI_Ruletazo.OnCharge -= value;
    }

    public DailyRouletteConfig.DailyRequest? currentRequest { get; private set; }

    /// <summary>
    /// Written only by SetVisuals: false when no fee is left or the current one cannot be paid,
    /// true otherwise.
    /// </summary>
    public bool ShouldShow { get; private set; }

    /// <summary>The spin the last click started.</summary>
    public Task CurrentSpin { get; private set; } = Task.CompletedTask;

    /// <summary>
    /// Has no effect until InitializePanel has set Instance; the config passed before that is not
    /// kept.
    /// </summary>
    public static void Initialize(DailyRouletteConfig config) => Instance?.Configure(config);

    void Contracts.IUI_Ruletazo.Initialize(DailyRouletteConfig config) => Configure(config);

    /// <summary>The label of a reward's piece: its "x" count at the end of its name, none for x1 or no count.</summary>
    public static string GetFormattedName(string? name)
    {
        // "Gems x50" captures 50 and gives "x50"; "Chest x1" matches but gives an empty label, as
        // does a null name.
        var match = CountAtTheEnd().Match(name ?? "");
        if (!match.Success || match.Groups[1].Value == "1") return "";
        return "x" + match.Groups[1].Value;
    }

    /// <summary>
    /// Showing goes through the signal and hiding through a press of the back button, so whatever
    /// listens to those runs as well. The base method is the fallback when the trigger is missing
    /// or invalid, or when there is no back button.
    /// </summary>
    public override void SetActive(bool value)
    {
        if (value && signalShowTrigger is { Valid: true } signal) signal.Trigger();
        else if (!value && backButton is not null) backButton.Press();
        else base.SetActive(value);
    }

    /// <summary>Offers the day's next fee, or closes the roulette when none is left or it cannot be paid.</summary>
    public void SetVisuals()
    {
        var attempts = DataController.Instance?.player?.stats?.dailyRouletteAttempts ?? 0;
        var requests = ruletazoData?.value?.dailyRequests ?? [];
        // The attempt count is the index of the next fee: with three requests, attempts 0 to 2
        // pick one and 3 gives null, which closes the roulette below. The comparison comes first,
        // so the index stays inside the list.
        currentRequest = attempts < requests.Count ? requests[(int)attempts] : null;
        if (currentRequest is not { } request || !Affordable(request))
        {
            ShouldShow = false;
            if (Active) SetActive(false);
            return;
        }
        ShouldShow = true;
        // Withdraws the previous offer before a new one is chosen. Without removing Spin here, a
        // button offered twice in a row would hold the listener twice and one click would start
        // two spins.
        if (positiveButton is { } offered)
        {
            offered.gameObject.SetActive(false);
            offered.UIButton?.onClick.RemoveListener(Spin);
        }
        switch (request.type)
        {
            case "video":
                positiveButton = aDButton;
                diamondsButton?.gameObject.SetActive(false);
                break;
            case "price":
                positiveButton = diamondsButton;
                diamondsButton?.gameObject.SetActive(false);
                // Shows the same amount that Affordable checks: a price with total 0 and amount 20
                // reads "x20", one with total 15 reads "x15".
                diamondsButton?.SetText("x" + ChargedAmount(request.price));
                break;
            default:
                Log.Warning($"The daily roulette's fee type \"{request.type}\" is unknown; no spin is offered");
                positiveButton = null;
                return;
        }
        positiveButton?.UIButton?.onClick.AddListener(Spin);
        positiveButton?.gameObject.SetActive(true);
    }

    public void Spin() => CurrentSpin = RequestSpin();

    /// <summary>Asks the server for the won reward; none when it refused (the player is told).</summary>
    public async Task<List<Reward>?> ClaimReward(string rewardId)
    {
        // Uploads the queued player actions before the purchase, so that the request does not
        // overtake them.
        await ActionsSyncronizer.SendActions();
        var reply = await ApiController.PurchaseDailyRoulette(rewardId);
        if (reply is not { success: true, data: { } data })
        {
            Log.Error("The daily roulette's spin was not accepted: " + (reply?.error?.message ?? "no answer"));
            UI_Notification.Show(LocalizationManager.GetLocalizedUI("unexpected_error"), PopupType.SINGLE_OPTION);
            return null;
        }
        if (data.removesAds) DataLoader.RemoveAds();
        return data.rewards;
    }

    protected override void InitializePanel()
    {
        base.InitializePanel();
        diamondsButton?.gameObject.SetActive(false);
        Instance = this;
        Contracts.UI_Ruletazo.Instance = this;
    }

    protected override void ReleasePanel()
    {
        base.ReleasePanel();
        positiveButton?.UIButton?.onClick.RemoveListener(Spin);
        // Clears the shared references only while they still point here, so a panel that has since
        // taken over keeps its place.
        if (Instance == this) Instance = null;
        if (Contracts.UI_Ruletazo.Instance == this) Contracts.UI_Ruletazo.Instance = null;
    }

    private void Configure(DailyRouletteConfig config)
    {
        ruletazoData = config;
        // Needs ruletazoData, which is why the assignment comes first; the fee depends on the
        // config and the player's attempts, not on the pieces built below.
        SetVisuals();
        currentOptions.Clear();
        var pieces = new List<WheelPiece>();
        foreach (var entry in config.value?.rouletteRewards ?? [])
        {
            if (entry.reward is not { } reward || entry.id is not { } id)
            {
                Log.Warning("A daily roulette segment without its reward or id is left out");
                continue;
            }
            // Caps the amount before the cast, since a value beyond the int range would not
            // survive it: 3,000,000,000 becomes 2,147,483,647.
            var piece = new WheelPiece(RewardIconLocalizator.GetIcon(reward), GetFormattedName(reward.name), (int)Math.Min(reward.amount, int.MaxValue), entry.weight, entry.isGold);
            currentOptions[piece] = id;
            pieces.Add(piece);
        }
        pickerWheel?.Set([.. pieces]);
        uIView?.Hide(instant: true);
    }

    /// <summary>
    /// Carries one spin through in a fixed order: ad, wheel, claim, charge, reward display, count.
    /// Each early return leaves counted false, so the finally block offers the same fee again.
    /// Exceptions from these steps are logged here and do not reach the caller.
    /// </summary>
    private async Task RequestSpin()
    {
        var counted = false;
        try
        {
            // Both buttons disappear before the first await, so a second click cannot start
            // another spin while this one runs.
            aDButton?.gameObject.SetActive(false);
            diamondsButton?.gameObject.SetActive(false);
            if (currentRequest is not { } request) return;
            // A video fee is settled before the wheel turns; a missing ad button or an ad that
            // does not report success ends the spin with nothing claimed.
            if (request.type == "video" && (aDButton is null || !await aDButton.ShowAD())) return;
            // The wheel decides the prize locally, and its piece is translated into the id the
            // server is asked for. No wheel, no winning piece or a piece without an id stops here,
            // before the claim.
            if (pickerWheel is null || await pickerWheel.SpinAsync() is not { } won || !currentOptions.TryGetValue(won, out var rewardId)) return;
            if (await ClaimReward(rewardId) is not { Count: > 0 } rewards) return;
            // The fee is taken only once the server has taken the spin.
            if (request.type == "price" && request.price is { } price) Contracts.UI_Ruletazo.RaiseOnCharge(price);
            Contracts.UI_Ruletazo.RaiseOnRewards(rewards);
            if (UI_RewardAnimator.Instance is { } sequence)
            {
                sequence.ShowRewards(rewards);
                while (sequence.ShowingItems && Application.isPlaying) await GameTask.NextFrame();
            }
            // Advances the local count only after the reward display has ended. SetVisuals reads
            // it right after: going from 0 to 1 offers the second entry of dailyRequests.
            if (DataController.Instance?.player?.stats is { } stats) stats.dailyRouletteAttempts++;
            // Set before SetVisuals so that the finally block does not run it a second time after
            // a completed spin.
            counted = true;
            SetVisuals();
        }
        catch (Exception exception)
        {
            Log.Error("The daily roulette's spin failed: " + exception.Message);
        }
        finally
        {
            // A spin that ended without counting offers its fee again rather than leaving no button.
            if (!counted) SetVisuals();
        }
    }

    // What the player inventory's charge takes: the total, or the amount when no total is given.
    private static uint ChargedAmount(Price? price) => price is null ? 0 : price.total != 0 ? price.total : price.amount;

    /// <summary>
    /// A fee that is not a price, such as a video, always passes. A price needs a known currency
    /// whose balance covers the charged amount.
    /// </summary>
    private static bool Affordable(DailyRouletteConfig.DailyRequest request)
    {
        if (request.type != "price") return true;
        var balance = request.price?.name switch
        {
            "diamond" => UI_Inventory.Instance?.DiamondView.Amount,
            "coin" => UI_Inventory.Instance?.CoinsView.Amount,
            _ => null,
        };
        if (balance is null) Log.Warning($"The daily roulette's fee in \"{request.price?.name}\" names no balance; it cannot be paid");
        // Comparing a null balance gives false, so an unknown currency or a missing inventory
        // refuses the fee, even one of 0. An exact match is enough: 20 held pays a fee of 20.
        return balance >= ChargedAmount(request.price);
    }

    /// <summary>
    /// The digits have to close the name: "Chest x3" captures 3, while "x3 Chest" does not match.
    /// </summary>
    [GeneratedRegex(@"x(\d+)$")]
    private static partial Regex CountAtTheEnd();
}
