/*
 * Runs the piggy bank from one period to the next. Initialize stores the config, then Load binds
 * the player's record, starts the clock and follows the fish inventory; without the config Load
 * can bind the end date but no state. Each added fish passes through OnFishAdded, which raises the
 * points in the bound record, picks the state and redraws. Clock ticks reach UpdateTimer and
 * finally OnTimeFinished, which either makes the interactor breakable or calls UpdateDataAsync. An
 * accepted claim ends in Load again with the record from the reply, closing the loop.
 */
using System.Globalization;
using ApiCorvane.Entities;
using ApiTideWell.Entities.GameData;
using ApiTideWell.Entities.Items;
using CV.PlayerActionsSystem;
using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Localization;
using TideWell.Engine.Mathematics;
using TideWell.Engine.Logging;
using TideWell.Engine.Rendering;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Foundation.GameManager;
using TideWell.Game.Foundation.Inventories;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Hud.Rewards;
using TideWell.Game.Player;
using ApiController = ApiTideWell.ApiController;
using Contracts = TideWell.Game.Meta.Contracts;
using PiggyBankRecord = ApiTideWell.Entities.Player.PiggyBankInventory;

namespace TideWell.Game.Meta.PiggyBank;

/// <summary>
/// The piggy bank: during the server's period every fish put on the boat earns points by its level,
/// up to a cap, and the points pick the bank's look. Once the period is over a bank past its first
/// state is broken by taps, which claims its rewards; an emptier bank is claimed at once. The claim's
/// answer starts the next period.
/// </summary>
public sealed class UI_PiggyBank : UI_Panel, Contracts.IUI_PiggyBank
{
    public const string BreakPromptKey = "piggy_bank_break";
    public const int InitializeDelayMilliseconds = 1000;

    public static string REMAINING_TIME_FORMAT { get; } = "{0}d:{1}h:{2}m:{3}s";

    public static UI_PiggyBank? Instance { get; private set; }

    public static event Action<List<Reward>>? OnRewards
    {
        add => Contracts.UI_PiggyBank.OnRewards += value;
        remove => Contracts.UI_PiggyBank.OnRewards -= value;
    }

    public Button? showButton { get; set; }

    public Button? backButton { get; set; }

    public UI_PiggyBankInteractor? piggyBankInteractor { get; set; }

    public UI_PiggyBankInteractor? UI_PiggyBankInteractor => piggyBankInteractor;

    public FishPointsTable? fishPointsTable { get; set; }

    public UIAnimator? piggyButtonUI { get; set; }

    public ParticleBurst? piggyButtonParticles { get; set; }

    public Text? currentPointsLabel { get; set; }

    public Text? remainingText { get; set; }

    public Transform? currentStateProgress { get; set; }

    /// <summary>
    /// Set when the state changes while the view is not visible; OnShowStarted then plays the
    /// change and clears it.
    /// </summary>
    public bool pendingToUpdatesprite { get; private set; }

    public PiggyBankConfig? piggyBankConfig { get; private set; }

    public PiggyBankRecord? piggyBankItem { get; private set; }

    /// <summary>
    /// Null until Load finds a state for the points, so the first state OnFishAdded finds after
    /// that counts as a change.
    /// </summary>
    public PiggyBankConfig.PiggyStatePerPoints? currentState { get; private set; }

    /// <summary>
    /// The last entry of the config's state list, so that list has to end with the highest state.
    /// Its maxPoints is the cap on the points.
    /// </summary>
    public PiggyBankConfig.PiggyStatePerPoints? finalState { get; private set; }

    /// <summary>The end of the period in UTC; none when the record's end date could not be read.</summary>
    public DateTime? targetTime { get; private set; }

    public bool Initialized { get; set; }

    /// <summary>
    /// Keeps SubscribeToFishInventory from counting fish for a bank that was already full when
    /// loaded; Load clears it for each new record.
    /// </summary>
    public bool Full { get; set; }

    /// <summary>The claim that the end of a period in state 0 started.</summary>
    public Task EndClaim { get; private set; } = Task.CompletedTask;

    // The fish inventory the bank counts, while it counts.
    private FishInventory? _countedFish;
    /// <summary>
    /// Keeps StartTimer from adding UpdateTimer twice, which would handle every tick twice.
    /// </summary>
    private bool _timerRunning;

    public Task Initialize(PiggyBankConfig config)
    {
        // The set-up runs on by itself and the returned task is already complete, so completion
        // has to be read from Initialized.
        Setup(config).Forget("The piggy bank's set-up");
        return Task.CompletedTask;
    }

    /// <summary>Binds a period's record: its end, its state and look, and the fish counting unless it is full.</summary>
    public void Load(PiggyBankRecord? record)
    {
        piggyBankItem = record;
        Full = false;
        targetTime = ReadEndDate(record?.stats?.endDate);
        // Started even without an end date; UpdateTimer ignores ticks while targetTime is null.
        StartTimer();
        // Cleared first, so that a record without stats or a fitting state does not keep the
        // previous period's state.
        currentState = null;
        if (record?.stats is not { } stats || piggyBankConfig is not { } config || !config.TryGetSituableState(stats.accumulatedPoints, out var state)) return;
        currentState = state;
        piggyBankInteractor?.SetProgressSprite(state);
        UpdateProgressBar();
        // Equality is enough for points counted here, because OnFishAdded clamps them to exactly
        // this cap. With no final state the comparison is false and the bank goes on counting.
        if (stats.accumulatedPoints == finalState?.maxPoints)
        {
            OnPiggyBankFull();
            return;
        }
        SubscribeToFish();
    }

    /// <summary>Claims the bank's rewards; true when the server took the claim and the next period is bound.</summary>
    public async Task<bool> UpdateDataAsync()
    {
        try
        {
            // Awaited before the claim so that the queued player actions go out ahead of it; if
            // sending throws, no claim is requested.
            await ActionsSyncronizer.SendActions();
            var reply = await ApiController.ClaimPiggyBank();
            // A missing reply, a refusal and a reply without data all end here, with the old
            // record still bound.
            if (reply is not { success: true, data: { } data })
            {
                Log.Error("The piggy bank's claim was not accepted: " + (reply?.error?.message ?? "no answer"));
                ShowUnexpectedError();
                return false;
            }
            if (data.removesAds) DataLoader.RemoveAds();
            if (data.rewards is { Count: > 0 } rewards)
            {
                // Credited before the presentation, so the rewards arrive even when there is no
                // animator.
                Contracts.UI_PiggyBank.RaiseOnRewards(rewards);
                if (UI_RewardAnimator.Instance is { } sequence)
                {
                    sequence.ShowRewards(rewards);
                    // The next period is bound only after the animation has ended.
                    await sequence.AwaitAnimation();
                }
            }
            Load(data.piggyBank);
            return true;
        }
        catch (Exception exception)
        {
            Log.Error("The piggy bank's claim failed: " + exception.Message);
            ShowUnexpectedError();
            return false;
        }
    }

    /// <summary>Opens through the HUD button (or closes through the back button); without the button, or when it ignores the press, the view itself.</summary>
    public override void SetActive(bool value)
    {
        var button = value ? showButton : backButton;
        if (button is not null)
        {
            button.Press();
            // A closing press is final. An opening press counts as done once the view has left
            // Hidden, so the view must change state during the press itself; only a view still
            // hidden falls through to the base call.
            if (!value || uIView is not { State: ViewState.Hidden }) return;
            Log.Info("The piggy bank's button did not open it; the view opens itself");
        }
        base.SetActive(value);
    }

    public void TestShow() => SetActive(true);

    public void TestHide() => SetActive(false);

    public void PlayButtonParticles() => UI_PiggyBankInteractor.RestartEffect(piggyButtonParticles).Forget("The piggy button's effect");

    public void StopButtonParticles() => piggyButtonParticles?.gameObject.SetActive(false);

    public void SetNotifications(bool on)
    {
        if (on)
        {
            piggyButtonUI?.PlayForward();
            PlayButtonParticles();
            return;
        }
        piggyButtonUI?.Stop();
        StopButtonParticles();
    }

    /// <summary>One tick of the one-second clock: the countdown, or the end of the period.</summary>
    public void UpdateTimer(DateTime now)
    {
        if (targetTime is not { } target) return;
        var remaining = target - now;
        // Exactly zero counts as over, as does an end that had already passed when the record was
        // loaded.
        if (remaining <= TimeSpan.Zero)
        {
            OnTimeFinished();
            return;
        }
        if (remainingText is not null)
            remainingText.text = string.Format(CultureInfo.InvariantCulture, REMAINING_TIME_FORMAT, (int)remaining.TotalDays, remaining.Hours, remaining.Minutes, remaining.Seconds);
    }

    /// <summary>Counts one fish put on the boat.</summary>
    public void OnFishAdded(IItemSlot<Fish> slot, Fish fish)
    {
        if (piggyBankItem?.stats is not { } stats || piggyBankConfig is not { } config || finalState is not { } final) return;
        if (!config.TryToGetFishPointse(fish.Level, out var points))
        {
            Log.Warning($"PointsPerFish for fish with level{fish.Level} not found");
            return;
        }
        // The sum is made in ulong so that it cannot wrap around uint before it is capped: with a
        // cap of 100, 95 points and a fish worth 10 give 105, stored as 100. This writes to the
        // bound record itself.
        stats.accumulatedPoints = (uint)Math.Min((ulong)stats.accumulatedPoints + points, final.maxPoints);
        // The points stay added when no state fits; only the look, the full mark and the progress
        // bar are left as they were.
        if (!config.TryGetSituableState(stats.accumulatedPoints, out var state))
        {
            Log.Warning($"not situable state for points: {points}");
            return;
        }
        // The change is compared before the cap marks the bank full, so that the final state shows too.
        if (state != currentState)
        {
            currentState = state;
            if (uIView is { State: ViewState.Visible }) piggyBankInteractor?.OnStateUpdated(state).Forget("The piggy bank's state change");
            else
            {
                // Several changes while the view is not visible merge into one, since
                // OnShowStarted plays only the latest state.
                pendingToUpdatesprite = true;
                SetNotifications(true);
            }
        }
        if (stats.accumulatedPoints == final.maxPoints) OnPiggyBankFull();
        UpdateProgressBar();
    }

    protected override void InitializePanel()
    {
        base.InitializePanel();
        Instance = this;
        Contracts.UI_PiggyBank.Instance = this;
        if (uIView is not null) uIView.ShowStarted += OnShowStarted;
        SetNotifications(false);
        LocalizationService.SelectedLocaleChanged += OnLocaleChanged;
    }

    protected override void Start()
    {
        PlayerInventory.OnInitialized += SubscribeToFishInventory;
        // The player may have been ready before this handler was added, in which case waiting for
        // the event could miss it.
        if (PlayerController.LocalPlayer is { IsInitialized: true }) SubscribeToFishInventory();
    }

    protected override void ReleasePanel()
    {
        base.ReleasePanel();
        UnsubscribeFromFish();
        PlayerInventory.OnInitialized -= SubscribeToFishInventory;
        if (uIView is not null) uIView.ShowStarted -= OnShowStarted;
        StopTimer();
        LocalizationService.SelectedLocaleChanged -= OnLocaleChanged;
        // Cleared only if it still points here, so a panel that registered later keeps its place.
        if (Instance == this) Instance = null;
        if (Contracts.UI_PiggyBank.Instance == this) Contracts.UI_PiggyBank.Instance = null;
    }

    private async Task Setup(PiggyBankConfig config)
    {
        try
        {
            piggyBankConfig = config;
            finalState = config.value?.piggyStatePerPoints?.LastOrDefault();
            if (config.value?.pointsPerFish is { } pointsPerFish) fishPointsTable?.Initialize(pointsPerFish);
            var record = DataController.Instance?.playerInventory?.piggy_bank?.FirstOrDefault();
            if (record is null) Log.Warning("The player has no piggy bank record; the bank stays empty");
            else Load(record);
            await GameTask.Delay(InitializeDelayMilliseconds);
        }
        finally
        {
            // Set in the finally block, so a set-up that throws still counts as finished and
            // nobody waits for it forever.
            Initialized = true;
        }
    }

    private void SubscribeToFishInventory()
    {
        // The handler serves once; later periods subscribe through Load.
        PlayerInventory.OnInitialized -= SubscribeToFishInventory;
        if (!Full) SubscribeToFish();
    }

    // One subscription at most, to the fish inventory of the local player while it exists.
    private void SubscribeToFish()
    {
        // Without a ready player nothing is followed yet; the handler added in Start tries again
        // once the inventory is initialized.
        if (PlayerController.LocalPlayer is not { IsInitialized: true, PlayerInventory.FishInventory: { } fish }) return;
        // Load comes here for each period, and a second subscription to the same inventory would
        // count every fish twice.
        if (_countedFish == fish) return;
        UnsubscribeFromFish();
        _countedFish = fish;
        fish.OnItemAdded += OnFishAdded;
    }

    private void UnsubscribeFromFish()
    {
        if (_countedFish is not null) _countedFish.OnItemAdded -= OnFishAdded;
        _countedFish = null;
    }

    private void OnPiggyBankFull()
    {
        Full = true;
        UnsubscribeFromFish();
    }

    private void UpdateProgressBar()
    {
        if (piggyBankItem?.stats is not { } stats) return;
        // An empty bank makes the progress image fully transparent, and the first point makes it
        // opaque white.
        var alpha = stats.accumulatedPoints > 0 ? 1f : 0f;
        if (piggyBankInteractor?.ProgressImage is { } image) image.color = new Color(alpha, alpha, alpha, alpha);
        // The goal is one point past the current state, but no more than the cap. With a state
        // maximum of 99, a cap of 500 and 40 points, the label reads 40/100 and the bar fills to
        // 0.4; in the final state the goal is 500, so the bar can reach 1. Without a final state
        // the goal is 0.
        var target = (uint)Math.Min((ulong)(currentState?.maxPoints ?? 0) + 1, finalState?.maxPoints ?? 0);
        if (currentPointsLabel is not null) currentPointsLabel.text = $"{stats.accumulatedPoints}/{target}";
        // The check on the target avoids a division by zero.
        var fill = stats.accumulatedPoints > 0 && target > 0 ? (float)stats.accumulatedPoints / target : 0f;
        if (currentStateProgress is not null) currentStateProgress.localScale = new System.Numerics.Vector3(fill, 1f, 1f);
    }

    private void OnTimeFinished()
    {
        // Stopped first, because the next tick would find the period over again and start another
        // claim.
        StopTimer();
        if (piggyBankItem?.stats is { } stats && piggyBankConfig is { } config
            && config.TryGetSituableState(stats.accumulatedPoints, out var state) && state.state > 0)
        {
            if (piggyBankInteractor is not null) piggyBankInteractor.breakable = true;
            ShowBreakPrompt();
            return;
        }
        // Not awaited, as UpdateDataAsync handles its own exceptions and reports failure as false;
        // EndClaim lets others wait for it.
        EndClaim = UpdateDataAsync();
    }

    private void OnShowStarted()
    {
        if (!pendingToUpdatesprite) return;
        pendingToUpdatesprite = false;
        if (currentState is not null) piggyBankInteractor?.OnStateUpdated(currentState).Forget("The piggy bank's state change");
        UpdateProgressBar();
        SetNotifications(false);
    }

    private void OnLocaleChanged(Locale locale)
    {
        // The countdown holds no localized text, so only the break prompt has to be written anew.
        if (piggyBankInteractor is { breakable: true }) ShowBreakPrompt();
    }

    private void ShowBreakPrompt()
    {
        // Shares its label with the countdown; OnTimeFinished stops the clock beforehand, so no
        // tick overwrites the prompt.
        if (remainingText is not null) remainingText.text = LocalizationManager.GetLocalizedUI(BreakPromptKey);
    }

    private void StartTimer()
    {
        if (_timerRunning) return;
        _timerRunning = true;
        InGameManager.OnTimeUpdated += UpdateTimer;
    }

    private void StopTimer()
    {
        _timerRunning = false;
        // Removing a handler that is not attached does nothing, so this may be called with the
        // timer already stopped.
        InGameManager.OnTimeUpdated -= UpdateTimer;
    }

    private static void ShowUnexpectedError() =>
        UI_Notification.Show(LocalizationManager.GetLocalizedUI("unexpected_error"), PopupType.SINGLE_OPTION);

    // ISO 8601; a time without a zone is the player's local time.
    private static DateTime? ReadEndDate(string? text)
    {
        // The result is in UTC to match the clock: 12:00+02:00 is read as 10:00. Null or empty
        // text fails to parse and takes the logged path.
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal | DateTimeStyles.AdjustToUniversal, out var end)) return end;
        Log.Error($"The piggy bank's end date \"{text}\" cannot be read; no countdown runs");
        return null;
    }
}
