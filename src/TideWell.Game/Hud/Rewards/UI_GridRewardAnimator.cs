/*
 * Fills a pop-up with reward icons and keeps it open until it is closed. Both ShowRewards
 * overloads reduce their input to a list of sprites and hand it to ShowIcons, which adds the cells
 * to the shared item list one at a time and only then enables the close button and shows the view.
 * A click on that button, or a call to Hide, runs HideAsync, which destroys the cells after the
 * background has come to rest. Awake must run before the first show, because it caches the view
 * and the container's rectangle.
 */
using System.Numerics;
using ApiCorvane.Entities;
using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Rendering;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Audio;
using TideWell.Game.Foundation.UI;

namespace TideWell.Game.Hud.Rewards;

/// <summary>
/// The titled pop-up that shows several rewards at once, each cell popping in after the one before;
/// the player closes it. Small grids stretch over the whole window; from
/// <see cref="preferredSizeAfter"/> entries on the container grows with its content.
/// </summary>
public sealed class UI_GridRewardAnimator : Behaviour, Contracts.IUI_GridRewardAnimator
{
    /// <summary>Fish-bite guard skills show their HUD icon, named with this prefix.</summary>
    public const string BiteGuardType = "skill_fish_bite_guard";
    public const string HudIconPrefix = "UI_";

    public static UI_GridRewardAnimator? Instance { get; private set; }

    public Text? title { get; set; }

    public Button? closeButton { get; set; }

    public UIAnimator? backgroundAnimation { get; set; }

    /// <summary>Makes one cell; the builder sets it.</summary>
    public Template? gridRewardItem { get; set; }

    public Transform? itemsContainer { get; set; }

    public GridDynamicSetter? gridDynamicSetter { get; set; }

    public ContentSizeFitter? contentSizeFitter { get; set; }

    public int preferredSizeAfter { get; set; } = 5;

    private RectTransform? containterRect;

    private readonly List<GridRewardItem> items = [];

    public View? UIView { get; private set; }

    /// <summary>The live cells, in the order they popped in.</summary>
    public IReadOnlyList<GridRewardItem> Items => items;

    /// <summary>
    /// The task ends when the background animation does, not when the player closes the pop-up.
    /// </summary>
    public Task ShowRewards(string titleText, List<Reward> rewards) =>
        ShowIcons(titleText, [.. rewards.Select(IconOf)]);

    public Task ShowRewards(string titleText, IReadOnlyList<Sprite> icons) => ShowIcons(titleText, [.. icons]);

    /// <summary>Hides the pop-up, waits for its background, and removes the cells.</summary>
    public void Hide() => HideAsync().Forget("The reward grid could not close");

    protected override void Awake()
    {
        Instance = this;
        Contracts.UI_GridRewardAnimator.Instance = this;
        containterRect = itemsContainer?.GetComponent<RectTransform>();
        UIView = GetComponent<View>();
    }

    protected override void OnEnable() => closeButton?.onClick.AddListener(Hide);

    protected override void OnDisable() => closeButton?.onClick.RemoveListener(Hide);

    /// <summary>
    /// Each reference is cleared only if it still points here, so a newer instance that took over
    /// in its own Awake stays registered.
    /// </summary>
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        if (Contracts.UI_GridRewardAnimator.Instance == this) Contracts.UI_GridRewardAnimator.Instance = null;
    }

    private static Sprite? IconOf(Reward reward) =>
        RewardLocalizator.GetIcon(reward.type == BiteGuardType ? WithHudName(reward) : reward);

    /// <summary>
    /// Renames a clone, so the caller's reward keeps its name; a reward named "shield" is looked up
    /// as "UI_shield". Renaming the reward itself would add the prefix again at the next showing.
    /// </summary>
    private static Reward WithHudName(Reward reward)
    {
        var copy = reward.Clone();
        copy.name = HudIconPrefix + reward.name;
        return copy;
    }

    private async Task ShowIcons(string titleText, List<Sprite?> icons)
    {
        if (title is not null) title.text = titleText;
        SetCloseUsable(false);
        // With the default of 5, four icons turn the fitter off and zero the container's offsets,
        // which puts its edges on its anchors; five icons turn the fitter on.
        if (icons.Count < preferredSizeAfter)
        {
            if (contentSizeFitter is not null) contentSizeFitter.enabled = false;
            if (containterRect is not null) containterRect.offsetMin = containterRect.offsetMax = Vector2.Zero;
        }
        else if (contentSizeFitter is not null) contentSizeFitter.enabled = true;

        // Cells an earlier pop-up left (one that was never closed) would stand among the new ones.
        ClearItems();
        var configuration = gridDynamicSetter?.SetConfiguration(icons.Count);
        // The icon's box is the cell less its padding: a cell of 120 by 120 with a padding of 20
        // by 20 leaves 100 by 100, which is also the size used without a configuration.
        var box = configuration is null ? new Vector2(100, 100) : configuration.cellSize - configuration.innerPadding;
        foreach (var icon in icons)
        {
            if (gridRewardItem is null || itemsContainer is null) break;
            var cell = Instantiate(gridRewardItem, itemsContainer).GetComponent<GridRewardItem>();
            if (cell is null) continue;
            items.Add(cell);
            // Waiting here is what makes the cells appear in turn: Show returns once the cell's
            // own animation has stopped.
            await cell.Show(icon, box.X, box.Y);
        }

        SetCloseUsable(true);
        UIView?.Show();
        backgroundAnimation?.PlayForward();
        var hub = Contracts.UI_Main.Instance as Behaviour;
        AudioManager.PlaySoundEffect(UI_RewardAnimator.RewardSound, hub?.transform.position ?? transform.position, false, null);
        while (backgroundAnimation is { IsPlaying: true } && Application.isPlaying) await GameTask.NextFrame();
    }

    private async Task HideAsync()
    {
        UIView?.Hide();
        while (backgroundAnimation is { IsPlaying: true } && Application.isPlaying) await GameTask.NextFrame();
        backgroundAnimation?.ResetToStartValues();
        // Comes after the wait, so the cells last as long as the background still moves.
        ClearItems();
    }

    private void ClearItems()
    {
        foreach (var cell in items) Destroy(cell.gameObject);
        items.Clear();
    }

    private void SetCloseUsable(bool value)
    {
        if (closeButton is not null) closeButton.interactable = value;
    }

    static UI_GridRewardAnimator() => StaticResets.Register(typeof(UI_GridRewardAnimator), () => Instance = null);
}
