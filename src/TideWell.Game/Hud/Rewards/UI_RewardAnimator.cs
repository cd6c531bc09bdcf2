using System.Globalization;
using ApiCorvane.Entities;
using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Rendering;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Audio;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Player;

namespace TideWell.Game.Hud.Rewards;

/// <summary>
/// The shared reward sequence: one reward at a time with its icon, name, amount and, for rods and
/// boats, their world. Each reward locks the next button for a moment; the tap after the last reward
/// closes the view. Every wait runs on real time, so it plays while the game is paused.
/// </summary>
public sealed class UI_RewardAnimator : Behaviour, Contracts.IUI_RewardAnimator
{
    /// <summary>How long after a reward is put on screen its sound plays, then how long until the next tap.</summary>
    public const int SoundDelayMilliseconds = 490;
    public const int UnlockDelayMilliseconds = 600;
    public const string RewardSound = "give_reward";

    public static UI_RewardAnimator? Instance { get; private set; }

    public Image? staticImage { get; set; }

    public Text? itemName { get; set; }

    /// <summary>The world line of rods and boats; empty for every other reward.</summary>
    public Text? itemDescription { get; set; }

    public Text? itemAmount { get; set; }

    public Button? nextButton { get; set; }

    /// <summary>The reveal, replayed at every step.</summary>
    public UIAnimator? animator { get; set; }

    public View? view { get; set; }

    /// <summary>Raised once the player stepped past the last reward.</summary>
    public event Action? OnItemsShown;

    private Sprite?[] images = [];
    private List<Reward> saveRewards = [];
    private int currentIndex;

    public bool ShowingItems { get; private set; }

    public View? UIView => view;

    public void ShowRewards(List<Reward> rewards)
    {
        currentIndex = 0;
        ShowingItems = true;
        images = [.. rewards.Select(RewardLocalizator.GetIcon)];
        saveRewards = rewards;
        NextImage();
        if (ShowingItems) view?.Show();
    }

    public async Task AwaitAnimation()
    {
        do await GameTask.NextFrame();
        while (ShowingItems && Application.isPlaying);
    }

    /// <summary>One step: the next reward with its waits, or the close after the last one.</summary>
    public void NextImage()
    {
        animator?.PlayForward();
        if (currentIndex < images.Length) ShowNext().Forget("The reward sequence could not show its next reward");
        else Close();
    }

    protected override void Awake()
    {
        Instance = this;
        Contracts.UI_RewardAnimator.Instance = this;
    }

    protected override void Start() => nextButton?.onClick.AddListener(NextImage);

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        if (Contracts.UI_RewardAnimator.Instance == this) Contracts.UI_RewardAnimator.Instance = null;
    }

    private async Task ShowNext()
    {
        SetNextUsable(false);
        var reward = saveRewards[currentIndex];
        if (itemName is not null) itemName.text = LocalizationManager.GetLocalizedDynamicValue(reward.type ?? "", reward.name ?? "");
        if (itemAmount is not null) itemAmount.text = string.Format(CultureInfo.InvariantCulture, "x{0}", reward.amount);
        if (staticImage is not null) staticImage.sprite = images[currentIndex];
        if (itemDescription is not null) itemDescription.text = WorldLine(reward);
        currentIndex++;
        await GameTask.Delay(SoundDelayMilliseconds);
        AudioManager.PlaySoundEffect(RewardSound, transform.position, false, null);
        await GameTask.Delay(UnlockDelayMilliseconds);
        SetNextUsable(true);
    }

    private void Close()
    {
        SetNextUsable(false);
        view?.Hide();
        OnItemsShown?.Invoke();
        ShowingItems = false;
    }

    private void SetNextUsable(bool value)
    {
        if (nextButton is not null) nextButton.interactable = value;
    }

    // Rods and boats belong to a world; the line names it, localised.
    private static string WorldLine(Reward reward)
    {
        var data = DataController.Instance?.tideWellData;
        var world = reward.type switch
        {
            "fishing_rod" => data?.fishing_rod?.FirstOrDefault(r => r.name == reward.name)?.customData?.world,
            "ship" => data?.ship?.FirstOrDefault(s => s.name == reward.name)?.customData?.world,
            _ => null,
        };
        return world is null ? "" : LocalizationManager.GetLocalizedWorld(world);
    }

    static UI_RewardAnimator() => StaticResets.Register(typeof(UI_RewardAnimator), () => Instance = null);
}
