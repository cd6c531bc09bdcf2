/*
 * Builds the missions window as a scrolling list with two sections, and the card from which their
 * rows are made. Build gets the window from MetaWindow, adds the sections in the order they
 * appear, and gives UI_Missions the row containers, the countdown labels and one shared row
 * template. Row and RewardCell are factories passed to Template objects: Row makes a mission card,
 * and the card carries a further template for its reward cells. Texts and amounts start empty
 * here; the components that receive the references are there to fill them.
 */
using System.Numerics;
using TideWell.Engine.Assets;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Hud.Buttons;
using TideWell.Game.Meta.Missions;
using TideWell.Game.Scenes.Hud;

namespace TideWell.Game.Scenes.Meta;

/// <summary>
/// The missions window of "Main": the weekly missions with the week's countdown, then the daily
/// ones with the day's, opened by its HUD button beside the main button bar.
/// </summary>
public sealed class Missions : IScreenBuilder
{
    public const string WindowName = "Missions";
    public const string ButtonName = "Missions Button";
    public const string RowName = "Mission Row";

    /// <summary>
    /// The parts of a card are placed by fixed offsets against this size. The bar ends 100 + 50 =
    /// 150 below the top, and the buttons begin at 260 - 20 - 90 = 150, so a lower card would make
    /// them overlap.
    /// </summary>
    private static readonly Vector2 RowSize = new(920, 260);
    private static readonly Vector2 BarSize = new(560, 50);
    private static readonly Vector2 RewardSize = new(200, 80);
    /// <summary>
    /// Holds two reward cells with their gap: 2 * 200 + 16 = 416. A third cell would run past the
    /// container towards the buttons.
    /// </summary>
    private const float RewardsWidth = 420f;
    private static readonly Vector2 RewardIconSize = new(70, 70);
    private static readonly Vector2 RowButtonSize = new(200, 90);
    private const float RowButtonSpacing = 16f;
    private const float CountdownHeight = 60f;

    private Missions()
    {
    }

    public static GameObject Build(Transform? parent)
    {
        var values = Resources.LoadValues<MissionsValues>(nameof(Missions));
        var canvas = UiFactory.Canvas("Missions Canvas", HudLayers.Windows, parent);

        var window = MetaWindow.Build(canvas.transform, WindowName, values.titleKey, 0);
        // The list stacks its children in creation order, so this call has to come before the
        // daily one for the weekly section to stand on top.
        var (weekly, weekTime) = Section(window.List, "Weekly Missions", values.weeklyKey);
        var (daily, dayTime) = Section(window.List, "Daily Missions", values.dailyKey);
        // Both sections use this one template, so a change to Row shows in the weekly and the
        // daily missions alike.
        var row = new Template(RowName, () => Row(values));

        // The button goes under the parent and not under the missions canvas, so it is not hidden
        // along with the window.
        BesideBarButton.Showing(parent, ButtonName, values.buttonSprite, BesideBarButton.MissionsRow, window.View);
        // Returns the window's root, which carries UI_Missions, and not the canvas around it.
        return window.Root.AddComponent<UI_Missions>(m =>
        {
            m.uiView = window.View;
            m.weeklyContainer = weekly;
            m.dailyContainer = daily;
            m.weeklyMissionTemplate = row;
            m.dailyMissionTemplate = row;
            m.remainingWeekTime = weekTime;
            m.remainingDayTime = dayTime;
        }).gameObject;
    }

    // A heading, the book's countdown, then the column the screen fills with the book's rows.
    private static (RectTransform Rows, Text Countdown) Section(ScrollRect list, string name, string key)
    {
        var section = MetaWindow.Section(list, name);
        MetaWindow.Heading(section, "Heading", key);
        var countdown = UiFactory.Label(section, "Countdown", "", UiTheme.BodySize, UiTheme.InkSoft);
        // The section's layout group controls its children's height, so the height is given
        // through a LayoutElement; a size set on the rectangle would be overwritten by the layout.
        countdown.gameObject.AddComponent<LayoutElement>(e => e.preferredHeight = CountdownHeight);
        return (MetaWindow.Rows(section, "Rows"), countdown);
    }

    /// <summary>
    /// Makes one blank card: title on top, bar and progress text below it, rewards at the bottom
    /// left, buttons at the bottom right and the claimed overlay over everything. It has no parent,
    /// as it serves as a template, and UI_MissionItem receives every part that changes with the
    /// mission.
    /// </summary>
    private static GameObject Row(MissionsValues values)
    {
        var card = MetaWindow.Card(RowName, RowSize, values.rowColor);
        var title = UiFactory.Label(card.transform, "Title", "", UiTheme.BodySize, UiTheme.Ink, TextAnchor.MiddleLeft);
        // The width is 920 - 60 = 860, which with the left offset of 30 leaves the same margin on
        // the right.
        title.rectTransform.sizeDelta = new Vector2(RowSize.X - 60, 70);
        MetaWindow.Pin(title.rectTransform, new Vector2(0, 1), new Vector2(30, -20), new Vector2(0, 1));
        var localized = title.gameObject.AddComponent<LocalizedLabel>();

        var barBack = UiFactory.Panel(card.transform, "Bar", BarSize, UiTheme.SeaDeep);
        MetaWindow.Pin(barBack.rectTransform, new Vector2(0, 1), new Vector2(30, -100), new Vector2(0, 1));
        var bar = UiFactory.Panel(barBack.transform, "Fill", BarSize, values.inProgressColor);
        // Pivot and anchors at the left middle keep the left edge still while the x scale changes:
        // 0 is empty, and 0.5 would show 280 of the 560.
        bar.rectTransform.pivot = new Vector2(0, 0.5f);
        bar.rectTransform.anchorMin = bar.rectTransform.anchorMax = new Vector2(0, 0.5f);
        bar.rectTransform.anchoredPosition = Vector2.Zero;
        bar.transform.localScale = new Vector3(0, 1, 1);
        // The percent text is a child of the bar's back and not of the fill, since the fill's x
        // scale would squash it.
        var percent = UiFactory.Label(barBack.transform, "Percent", "", UiTheme.CaptionSize, UiTheme.Foam);
        percent.rectTransform.Stretch();
        var progress = UiFactory.Label(card.transform, "Progress", "", UiTheme.BodySize, UiTheme.Ink, TextAnchor.MiddleLeft);
        // Takes the space right of the bar: it starts at 560 + 60 = 620 and is 920 - 560 - 90 =
        // 270 wide, so it ends at 890, 30 short of the card's edge.
        progress.rectTransform.sizeDelta = new Vector2(RowSize.X - BarSize.X - 90, BarSize.Y);
        MetaWindow.Pin(progress.rectTransform, new Vector2(0, 1), new Vector2(BarSize.X + 60, -100), new Vector2(0, 1));

        var rewards = UiNodes.Create("Rewards", card.transform, RewardsWidth, RewardSize.Y);
        MetaWindow.Pin(rewards, new Vector2(0, 0), new Vector2(30, 20), new Vector2(0, 0));
        rewards.gameObject.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.spacing = 16;
            g.childAlignment = TextAnchor.MiddleLeft;
        });

        // Wide enough for both buttons and their gap, 2 * 200 + 16 = 416. Pinned 30 from the right
        // it starts at 474, which clears the rewards ending at 450.
        var buttons = UiNodes.Create("Buttons", card.transform, RowButtonSize.X * 2 + RowButtonSpacing, RowButtonSize.Y);
        MetaWindow.Pin(buttons, new Vector2(1, 0), new Vector2(-30, 20), new Vector2(1, 0));
        buttons.gameObject.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.spacing = RowButtonSpacing;
            g.childAlignment = TextAnchor.MiddleRight;
        });
        var claim = DialogButtons.Create<ActionButton>(buttons, "Claim Button", values.claimKey, UiTheme.Kelp, (b, l) => b.label = l);
        // Replaces the size the button was created with, because the container's width is worked
        // out from RowButtonSize.
        claim.GetComponent<RectTransform>()!.sizeDelta = RowButtonSize;
        var video = DialogButtons.Create<ADButton>(buttons, "Video Button", values.doubleKey, UiTheme.Coral, (b, l) => b.label = l);
        video.GetComponent<RectTransform>()!.sizeDelta = RowButtonSize;

        var overlay = UiFactory.Panel(card.transform, "Claimed", RowSize, values.claimedOverlayColor);
        // Stretched over the card, it covers the buttons too. It is left active here, so whether
        // it shows is up to the component that gets claimedOverlay.
        overlay.rectTransform.Stretch();
        var claimedLabel = UiFactory.LocalizedText(overlay.transform, "Claimed Label", values.claimedKey, UiTheme.HeadingSize, UiTheme.Foam);
        claimedLabel.rectTransform.Stretch();

        card.gameObject.AddComponent<UI_MissionItem>(r =>
        {
            r.titleLocalized = localized;
            r.progress = progress;
            r.rewardTemplate = new Template("Mission Reward", RewardCell);
            r.rewardsContainer = rewards;
            r.buttonsContainer = buttons.gameObject;
            // The item takes the plain button inside the claim button, but the whole ADButton for
            // the video.
            r.claimButton = claim.UIButton;
            r.adButton = video;
            r.claimedOverlay = overlay.gameObject;
            // The fill is passed as an image, so the item can reach both its scale and its colour,
            // for which the two colours below are given.
            r.progressBar = bar;
            r.percentLabel = percent;
            r.inProgressColor = values.inProgressColor;
            r.completedColor = values.completedColor;
        });
        return card.gameObject;
    }

    /// <summary>
    /// Makes a parentless cell for the reward template. The icon fills the first 70 units, the
    /// label starts after a gap of 8 and is 200 - 70 - 8 = 122 wide, so it ends exactly at the
    /// cell's edge.
    /// </summary>
    private static GameObject RewardCell()
    {
        var cell = UiNodes.Create("Mission Reward", null, RewardSize.X, RewardSize.Y);
        var icon = UiFactory.Icon(cell, "Icon", "ui_star", RewardIconSize);
        icon.preserveAspect = true;
        MetaWindow.Pin(icon.rectTransform, new Vector2(0, 0.5f), Vector2.Zero, new Vector2(0, 0.5f));
        var label = UiFactory.Label(cell, "Amount", "", UiTheme.BodySize, UiTheme.Ink, TextAnchor.MiddleLeft);
        label.rectTransform.sizeDelta = new Vector2(RewardSize.X - RewardIconSize.X - 8, RewardSize.Y);
        MetaWindow.Pin(label.rectTransform, new Vector2(0, 0.5f), new Vector2(RewardIconSize.X + 8, 0), new Vector2(0, 0.5f));
        cell.gameObject.AddComponent<UI_MissionReward>(r =>
        {
            r.image = icon;
            r.label = label;
        });
        return cell.gameObject;
    }
}
