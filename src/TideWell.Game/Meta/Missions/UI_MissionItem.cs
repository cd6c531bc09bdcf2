using System.Globalization;
using ApiCorvane.Entities;
using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Mathematics;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Hud.Buttons;
using TideWell.Game.Hud.Rewards;
using TideWell.Game.Player;
using Contracts = TideWell.Game.Meta.Contracts;
using Mission = ApiTideWell.Entities.Characters.MissionBook.Mission;

namespace TideWell.Game.Meta.Missions;

/// <summary>
/// One mission: its title, progress and rewards. Once completed it can be claimed plainly or,
/// after a watched video, with every reward doubled; once claimed it shows the claimed overlay.
/// </summary>
public sealed class UI_MissionItem : Behaviour
{
    public const string PROGRESS_TEXT_FORMAT = "{0}/{1}";
    public const string CompletedStatus = "completed";

    public LocalizedLabel? titleLocalized { get; set; }

    public Text? progress { get; set; }

    public Template? rewardTemplate { get; set; }

    public Transform? rewardsContainer { get; set; }

    /// <summary>Holds the claim and video buttons; shown while the mission is completed and not claimed.</summary>
    public GameObject? buttonsContainer { get; set; }

    public Button? claimButton { get; set; }

    public ADButton? adButton { get; set; }

    public GameObject? claimedOverlay { get; set; }

    public Image? progressBar { get; set; }

    public Text? percentLabel { get; set; }

    public Color inProgressColor { get; set; } = Color.white;

    public Color completedColor { get; set; } = Color.white;

    public List<UI_MissionReward> Rewards { get; } = [];

    public Mission? mission { get; private set; }

    /// <summary>The rewards were doubled by a watched video; every claim then asks for "double".</summary>
    public bool duplicated { get; private set; }

    /// <summary>Raised with a claimed mission's rewards; the player inventory adds them.</summary>
    public static event Action<List<Reward>>? OnRewards
    {
        add => Contracts.UI_MissionItem.OnRewards += value;
        remove => Contracts.UI_MissionItem.OnRewards -= value;
    }

    public void Set(Mission shown)
    {
        Unbind();
        mission = shown;
        titleLocalized?.entry.SetReference(LocalizedTables.MISSIONS, shown.name + "_" + shown.type, shown.amount);
        CreateRewards(shown.rewards ?? []);
        buttonsContainer?.SetActive(false);
        claimedOverlay?.SetActive(false);
        if (progressBar is not null) progressBar.color = inProgressColor;
        OnMissionProgressUpdate(shown.id, shown.progress);
        shown.OnMissionProgressUpdate += OnMissionProgressUpdate;
        shown.OnMissionCompleted += OnMissionCompleted;
        shown.OnClaimed += OnClaimed;
        if (shown.status == CompletedStatus) OnMissionCompleted();
        if (shown.claimed) OnClaimed();
    }

    /// <summary>The progress over the target; a target of 0 or less, or progress past it, reads as reached.</summary>
    public void OnMissionProgressUpdate(string? missionId, uint value)
    {
        var target = mission?.amount ?? 0;
        var ratio = target <= 0 || value > target ? 1f : (float)value / target;
        if (progress is not null) progress.text = string.Format(CultureInfo.InvariantCulture, PROGRESS_TEXT_FORMAT, value, target);
        if (progressBar is not null) progressBar.transform.localScale = new System.Numerics.Vector3(ratio, 1f, 1f);
        if (percentLabel is not null) percentLabel.text = ratio.ToString("0.0%", CultureInfo.InvariantCulture);
    }

    public void OnMissionCompleted()
    {
        buttonsContainer?.SetActive(true);
        if (progressBar is not null) progressBar.color = completedColor;
    }

    public void OnClaimed()
    {
        claimedOverlay?.SetActive(true);
        buttonsContainer?.SetActive(false);
    }

    /// <summary>Claims the mission; on success it is credited, marked claimed and presented, on failure the player is told and the row stays.</summary>
    public async Task TryClaim()
    {
        if (mission is not { } claimed) return;
        if (claimButton is not null) claimButton.interactable = false;
        try
        {
            var rewards = await Claim(claimed, duplicated ? "double" : "none");
            if (rewards is null)
            {
                UI_Notification.Show(LocalizationManager.GetLocalizedUI("unexpected_error"), PopupType.SINGLE_OPTION);
                return;
            }
            if (rewards.Count == 0) return;
            Contracts.UI_MissionItem.RaiseOnRewards(rewards);
            claimed.Claim();
            UI_RewardAnimator.Instance?.ShowRewards(rewards);
        }
        finally
        {
            if (IsLive(claimButton)) claimButton!.interactable = true;
        }
    }

    /// <summary>A watched video doubles the rewards once, then claims; an unwatched one changes nothing.</summary>
    public async Task DuplicateReward()
    {
        if (mission is not { } doubled) return;
        if (claimButton is not null) claimButton.interactable = false;
        var watched = adButton is not null && await adButton.ShowAD();
        if (!watched)
        {
            if (IsLive(claimButton)) claimButton!.interactable = true;
            return;
        }
        adButton?.SetInteractuable(false);
        if (!duplicated)
        {
            doubled.DuplicateRewards();
            UpdateRewards();
            duplicated = true;
        }
        await TryClaim();
    }

    public void CreateRewards(List<Reward> rewards)
    {
        if (rewardTemplate is null) return;
        foreach (var reward in rewards)
        {
            if (Instantiate(rewardTemplate, rewardsContainer ?? transform).GetComponent<UI_MissionReward>() is not { } cell) continue;
            cell.Set(reward);
            Rewards.Add(cell);
        }
    }

    public void RemoveRewards()
    {
        foreach (var cell in Rewards) Destroy(cell.gameObject);
        Rewards.Clear();
    }

    public void UpdateRewards()
    {
        RemoveRewards();
        CreateRewards(mission?.rewards ?? []);
    }

    /// <summary>Stops following the mission; the screen calls it before the row goes.</summary>
    public void Unbind()
    {
        if (mission is not { } shown) return;
        shown.OnMissionProgressUpdate -= OnMissionProgressUpdate;
        shown.OnMissionCompleted -= OnMissionCompleted;
        shown.OnClaimed -= OnClaimed;
    }

    protected override void OnEnable()
    {
        claimButton?.onClick.AddListener(OnClaimPressed);
        adButton?.UIButton?.onClick.AddListener(OnVideoPressed);
    }

    protected override void OnDisable()
    {
        claimButton?.onClick.RemoveListener(OnClaimPressed);
        adButton?.UIButton?.onClick.RemoveListener(OnVideoPressed);
    }

    protected override void OnDestroy() => Unbind();

    private void OnClaimPressed() => TryClaim().Forget("The mission claim");

    private void OnVideoPressed() => DuplicateReward().Forget("The mission's doubled claim");

    // An upload or request that ends in an error counts as a failed claim.
    private static async Task<List<Reward>?> Claim(Mission claimed, string booster)
    {
        try
        {
            return await MissionsController.ClaimRewards(claimed, booster);
        }
        catch (Exception exception)
        {
            Log.Error($"The claim of the mission {claimed.id} failed: {exception.Message}");
            return null;
        }
    }
}
