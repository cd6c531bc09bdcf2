using System.Globalization;
using ApiCorvane.Entities;
using ApiTideWell.Entities.Characters;
using CV.PlayerActionsSystem;
using TideWell.Engine.Async;
using TideWell.Engine.Audio;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Timing;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Hud.Buttons;
using TideWell.Game.Hud.Rewards;
using Contracts = TideWell.Game.Meta.Contracts;

namespace TideWell.Game.Meta.Crew;

/// <summary>
/// One cat of the crew: its skin, level and earnings percentage, and the claim of its category's
/// daily reward, usable once per UTC calendar day.
/// </summary>
public sealed class UI_CrewCatItem : Behaviour
{
    public const string EARNING_TEXT_FORMAT = "+{0}%";
    public const string LVL_TEXT_FORMAT = "Lvl. {0}";

    public ActionButton? rewardButton { get; set; }

    public Image? catView { get; set; }

    /// <summary>Shows that a reward is ready; replayed while the cat can be claimed.</summary>
    public UIAnimator? animator { get; set; }

    public Text? catLevelLabel { get; set; }

    /// <summary>The "UI" entry the level label follows, with the level as its argument; without one the label reads <see cref="LVL_TEXT_FORMAT"/>.</summary>
    public string levelEntry { get; set; } = "";

    public Text? catEarningPercentage { get; set; }

    public AudioClip? redeemSFX { get; set; }

    /// <summary>Raised with a single claim's rewards once their presentation has closed; the player inventory adds them.</summary>
    public static event Action<List<Reward>>? OnRewards
    {
        add => Contracts.UI_CrewCatItem.OnRewards += value;
        remove => Contracts.UI_CrewCatItem.OnRewards -= value;
    }

    public string CatId { get; private set; } = "";

    public float Percentage { get; private set; }

    public string Category { get; private set; } = "";

    public Cat? CatItem { get; private set; }

    /// <summary>Whether the row was last found claimable.</summary>
    public bool Ready { get; private set; }

    public void Initialize(Cat cat, uint level, float percentage)
    {
        CatItem = cat;
        CheckIfClaimable();
        rewardButton?.UIButton?.onClick.RemoveListener(OnRewardPressed);
        rewardButton?.UIButton?.onClick.AddListener(OnRewardPressed);
        CatId = cat.name ?? "";
        Category = cat.customData?.category ?? "";
        UpdatePercentage(percentage);
        UpdateLevel(level);
        ShowSkin();
    }

    public void UpdatePercentage(float percentage)
    {
        Percentage = percentage;
        if (catEarningPercentage is not null) catEarningPercentage.text = string.Format(CultureInfo.InvariantCulture, EARNING_TEXT_FORMAT, percentage);
    }

    public void UpdateLevel(uint level)
    {
        if (catLevelLabel is null) return;
        if (levelEntry.Length > 0 && catLevelLabel.GetComponent<LocalizedLabel>() is { } localized) localized.entry.SetReference(LocalizedTables.UI, levelEntry, level);
        else catLevelLabel.text = string.Format(CultureInfo.InvariantCulture, LVL_TEXT_FORMAT, level);
    }

    /// <summary>Claimable today (UTC): the button and the ready look on, and claim-all usable; otherwise both off. Never turns claim-all off.</summary>
    public void CheckIfClaimable()
    {
        Ready = CatItem?.Claimable(Clocks.Utc.UtcNow) == true;
        if (!Ready)
        {
            OnClaimed();
            return;
        }
        rewardButton?.SetInteractuable(true);
        if (animator is { IsPlaying: false }) animator.PlayForward();
        if (UI_CatsCrew.ClaimAllButton is { interactable: false } claimAll) claimAll.interactable = true;
    }

    /// <summary>The ready look reset and the button off.</summary>
    public void OnClaimed()
    {
        Ready = false;
        if (animator is not null)
        {
            animator.Stop();
            animator.ResetToStartValues();
            animator.gameObject.SetActive(false);
            animator.gameObject.SetActive(true);
        }
        rewardButton?.SetInteractuable(false);
    }

    /// <summary>The rewards of the cat's category in the crew configuration; none when the category has no entry.</summary>
    public List<Reward>? GetRewards()
    {
        Log.Info($"CatItem: {CatId} {Category}");
        var entry = UI_CatsCrew.Instance?.CatsCrewConfig?.value?.items?.FirstOrDefault(i => i.category == Category);
        if (entry is null) return null;
        Log.Info("itemConfig: " + Category + " found");
        return entry.rewards;
    }

    /// <summary>Claims the cat's reward of the day: recorded on the cat, queued for the server, presented, then credited.</summary>
    public async Task TryToClaimRewards()
    {
        var now = Clocks.Utc.UtcNow;
        if (CatItem is not { } cat || !cat.Claimable(now)) return;
        cat.Claim(now);
        var rewards = GetRewards();
        CheckIfClaimable();
        OnClaimed();
        if (rewards is null) return;
        UI_CatsCrew.AudioSource?.PlayOneShot(redeemSFX);
        ActionsSyncronizer.AddAction(new PlayerActions.ClaimCatCrewReward(CatId), false);
        if (UI_RewardAnimator.Instance is { } sequence)
        {
            sequence.ShowRewards(rewards);
            await sequence.AwaitAnimation();
        }
        Contracts.UI_CrewCatItem.RaiseOnRewards(rewards);
    }

    protected override void Update()
    {
        if (Ready && animator is { IsPlaying: false }) animator.PlayForward();
    }

    protected override void OnDestroy() => rewardButton?.UIButton?.onClick.RemoveListener(OnRewardPressed);

    private void OnRewardPressed() => TryToClaimRewards().Forget("The crew cat's claim");

    private void ShowSkin()
    {
        var sprite = UI_CatsCrew.Instance?.CatsCollection?.GetPiece(CatId)?.sprite;
        if (sprite is null)
        {
            Log.Warning("Not situable sprite for " + CatId);
            return;
        }
        if (catView is not null) catView.sprite = sprite;
    }
}
