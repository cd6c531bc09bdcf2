/*
 * Builds the four run dialogs, each in its own method and each around a shared shell. Frame makes
 * the root, backdrop, window, title and button column and adds the hidden view. The dialog's
 * method then fills the column, adds what the window shows, and finally puts the controller on the
 * root with references to those parts. Build runs the four methods and returns their controllers
 * together, so a caller can reach them without searching the canvas.
 */
using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Hud.Buttons;
using TideWell.Game.Hud.Dialogs;
using TideWell.Game.Meta.Spin;
using TideWell.Game.Scenes.Widgets;

namespace TideWell.Game.Scenes.Hud;

/// <summary>
/// The run dialogs on the dialogs canvas: the fish and treasure escapes, the chest and the
/// multiplier wheel, each hidden over a backdrop that blocks the world below while it shows.
/// </summary>
public static class HudDialogs
{
    /// <summary>
    /// Each name serves twice in Frame, as the root object's name and as the name its hidden view
    /// is added under.
    /// </summary>
    public const string FishEscapeName = "Fish Escape Dialog";
    public const string TreasureEscapeName = "Treasure Escape Dialog";
    public const string ChestName = "Chest Dialog";
    public const string SpinName = "Multiplier Wheel";

    private static readonly Vector2 EscapeWindowSize = new(860, 760);
    private static readonly Vector2 ChestWindowSize = new(860, 1000);
    private static readonly Vector2 SpinWindowSize = new(960, 1160);
    private static readonly Vector2 ChestImageSize = new(380, 380);
    private const float WheelRadius = 320f;
    /// <summary>
    /// Sets both the wheel's place and, with 60 more, the top of the button column, so moving the
    /// wheel moves the buttons' limit too.
    /// </summary>
    private const float WheelCentreFromTop = 720f;
    private const float WheelBaseHeight = 30f;

    public sealed record Built(UI_FishingEvent Fish, UI_TreasureEvent Treasure, UI_Chest Chest, UI_SpinController Spin);

    public static Built Build(Transform canvas, HudScreenValues values) => new(
        FishEscape(canvas, values.dialogs),
        TreasureEscape(canvas, values.dialogs),
        Chest(canvas, values.dialogs),
        Spin(canvas, values.dialogs));

    /// <summary>A stretched root holding the backdrop and the window; the root carries the view and the panel.</summary>
    internal static (GameObject root, RectTransform window, RectTransform buttons) Frame(Transform canvas, string name, Vector2 size, string titleKey, float buttonsTop)
    {
        var root = UiNodes.Create(name, canvas);
        root.Stretch();
        // The backdrop is made before the window so that it lies behind it; the other way round it
        // would cover the buttons.
        UiFactory.Backdrop(root);
        var window = UiFactory.Panel(root, "Window", size).rectTransform;
        var title = UiFactory.LocalizedText(window, "Title", titleKey, UiTheme.HeadingSize, UiTheme.Ink);
        title.rectTransform.sizeDelta = new Vector2(size.X - 80, 200);
        title.rectTransform.anchorMin = title.rectTransform.anchorMax = new Vector2(0.5f, 1);
        title.rectTransform.anchoredPosition = new Vector2(0, -130);
        // Translations differ in length, so the title may shrink from the heading size down to the
        // caption size to fit its box.
        title.resizeTextForBestFit = true;
        title.resizeTextMinSize = UiTheme.CaptionSize;
        title.resizeTextMaxSize = UiTheme.HeadingSize;
        // The column fills the window from buttonsTop down to 40 above the bottom edge. For an
        // escape dialog that is 760 - 240 - 40 = 480 high, for the chest 1000 - 680 - 40 = 280.
        var buttons = UiNodes.Create("Buttons", window, DialogButtons.Size.X, size.Y - buttonsTop - 40);
        buttons.anchorMin = buttons.anchorMax = new Vector2(0.5f, 0);
        buttons.pivot = new Vector2(0.5f, 0);
        buttons.anchoredPosition = new Vector2(0, 40);
        buttons.gameObject.AddComponent<VerticalLayoutGroup>(v =>
        {
            v.spacing = 24;
            // Buttons pack against the bottom of the column, so when they do not fill it the free
            // space lies above them, under the dialog's content.
            v.childAlignment = TextAnchor.LowerCenter;
        });
        // The durations come from PanelObject, which keeps the view's transitions in step with the
        // panel's own timing. Showing scales up from 0.8, hiding fades.
        HudViews.AddHidden(root.gameObject, name, ViewTransition.Scale(PanelObject.ShowSeconds, 0.8f), ViewTransition.Fade(PanelObject.HideSeconds));
        return (root.gameObject, window, buttons);
    }

    private static UI_FishingEvent FishEscape(Transform canvas, DialogValues values)
    {
        var (root, _, buttons) = Frame(canvas, FishEscapeName, EscapeWindowSize, values.fishEscapingKey, 240);
        var video = DialogButtons.Create<FE_VideoButton>(buttons, "Video Button", values.videoKey, UiTheme.Kelp, (b, l) => b.adsText = l);
        var diamonds = DialogButtons.Paying<FE_DiamondsButton>(buttons, "Diamonds Button", (b, l) => b.diamondsAmountText = l);
        var letGo = DialogButtons.Create<FE_CancelButton>(buttons, "Let Go Button", values.letGoKey, UiTheme.Coral, (b, l) => b.cancelText = l);
        // The buttons start inactive, so opening the window alone shows none of them; the
        // controller gets the references to turn on what it offers.
        foreach (var button in new Behaviour[] { video, diamonds, letGo }) button.gameObject.SetActive(false);
        // The texts are looked up while the dialog is built, from the same keys as the title and
        // the buttons.
        var texts = new FishingEventData(
            LocalizationManager.GetLocalizedUI(values.fishEscapingKey),
            LocalizationManager.GetLocalizedUI(values.videoKey),
            LocalizationManager.GetLocalizedUI(values.letGoKey));
        return root.AddComponent<UI_FishingEvent>(d =>
        {
            d.videoButton = video;
            d.diamondsButton = diamonds;
            d.cancelButton = letGo;
            // The accept button is the diamonds button again, not a fourth one, so a change to one
            // field's button is seen through the other.
            d.acceptButton = diamonds;
            d.fishScapingData = texts;
            // A broken rod shares the escaping fish's texts: both fields receive the same data
            // object.
            d.rodBreakData = texts;
        });
    }

    private static UI_TreasureEvent TreasureEscape(Transform canvas, DialogValues values)
    {
        var (root, _, buttons) = Frame(canvas, TreasureEscapeName, EscapeWindowSize, values.treasureEscapingKey, 240);
        var video = DialogButtons.Create<ADButton>(buttons, "Video Button", values.videoKey, UiTheme.Kelp, (b, l) => b.label = l);
        var diamonds = DialogButtons.Paying<ActionButton>(buttons, "Diamonds Button", (b, l) => b.label = l);
        var letGo = DialogButtons.Create<ActionButton>(buttons, "Let Go Button", values.letGoKey, UiTheme.Coral, (b, l) => b.label = l);
        // Inactive from the start, as in the fish dialog. This controller is given no texts of its
        // own; the captions come from the keys passed above.
        foreach (var button in new Behaviour[] { video, diamonds, letGo }) button.gameObject.SetActive(false);
        return root.AddComponent<UI_TreasureEvent>(d =>
        {
            d.videoButton = video;
            d.diamondsButton = diamonds;
            d.cancelButton = letGo;
            d.acceptButton = diamonds;
        });
    }

    private static UI_Chest Chest(Transform canvas, DialogValues values)
    {
        // The column starts 680 below the window's top to leave the upper part to the title and
        // the chest image.
        var (root, window, buttons) = Frame(canvas, ChestName, ChestWindowSize, values.chestKey, 680);
        var chest = UiFactory.Icon(window, "Chest", "chest_wood", ChestImageSize);
        // Keeps a chest sprite that is not square undistorted within its 380 by 380 box.
        chest.preserveAspect = true;
        chest.rectTransform.anchorMin = chest.rectTransform.anchorMax = new Vector2(0.5f, 1);
        chest.rectTransform.anchoredPosition = new Vector2(0, -440);
        var diamonds = DialogButtons.Paying<DiamondsButton>(buttons, "Diamonds Button", (b, l) => b.diamondsAmountText = l);
        var video = DialogButtons.Create<VideoButton>(buttons, "Video Button", values.videoKey, UiTheme.Kelp, (b, l) => b.adsText = l);
        // The caption is fixed by its key and the component is not handed the label, so there is
        // nothing to bind.
        var free = DialogButtons.Create<ReedemFreeButton>(buttons, "Free Button", values.chestOpenKey, UiTheme.Kelp, (_, _) => { });
        var cancel = DialogButtons.Create<CancelButton>(buttons, "Cancel Button", "cancel", UiTheme.Coral, (b, l) => b.cancelText = l);
        // The cancel button is left out of this loop and stays active, unlike the let-go button of
        // the escape dialogs.
        foreach (var button in new Behaviour[] { diamonds, video, free }) button.gameObject.SetActive(false);
        return root.AddComponent<UI_Chest>(d =>
        {
            d.chestIamge = chest;
            d.diamondsButton = diamonds;
            d.videoButton = video;
            d.freeButton = free;
            d.cancelButton = cancel;
        });
    }

    private static UI_SpinController Spin(Transform canvas, DialogValues values)
    {
        // The column starts at 720 + 60 = 780, just below the wheel's centre line, which leaves it
        // 1160 - 780 - 40 = 340 units of height.
        var (root, window, buttons) = Frame(canvas, SpinName, SpinWindowSize, values.spinTitleKey, WheelCentreFromTop + 60);
        var message = UiFactory.Label(window, "Message", "", UiTheme.HeadingSize - 8, UiTheme.Ink);
        message.rectTransform.sizeDelta = new Vector2(SpinWindowSize.X - 200, 100);
        message.rectTransform.anchorMin = message.rectTransform.anchorMax = new Vector2(0.5f, 1);
        // Shifted 40 to the right to make room for the currency icon, which stands at -960 / 2 +
        // 110 = -370 on the same height.
        message.rectTransform.anchoredPosition = new Vector2(40, -230);
        // The label is created empty; its text comes from this component's entry in the "UI"
        // table.
        var localized = message.gameObject.AddComponent<LocalizedLabel>();
        localized.entry.SetReference("UI", values.spinMessageKey, 0UL);
        var icon = UiFactory.Icon(window, "Currency", "ui_coin", new Vector2(90, 90));
        icon.rectTransform.anchorMin = icon.rectTransform.anchorMax = new Vector2(0.5f, 1);
        icon.rectTransform.anchoredPosition = new Vector2(-SpinWindowSize.X / 2 + 110, -230);
        var wheel = SemiPickerWheelObject.Create(window, WheelRadius, UiTheme.Paper);
        var wheelRect = wheel.GetComponent<RectTransform>()!;
        wheelRect.anchorMin = wheelRect.anchorMax = new Vector2(0.5f, 1);
        // The wheel's circle sits 30 units below its root's middle.
        wheelRect.anchoredPosition = new Vector2(0, -WheelCentreFromTop + 30);
        // A base along the centre line finishes the half disc where its cover cuts the turning pieces and the hub.
        var wheelBase = UiFactory.Sliced(wheel.transform, "Base", "ui_bar", new Vector2(WheelRadius * 2 + 40, WheelBaseHeight), UiTheme.SeaDeep);
        // The same 30 units down, so the base lies on the circle's centre line. At 2 * 320 + 40 =
        // 680 wide it reaches 20 past the wheel on either side.
        wheelBase.rectTransform.anchoredPosition = new Vector2(0, -30);
        // The base is decoration and must not catch touches.
        wheelBase.raycastTarget = false;
        // Frame made the column before the wheel existed, so it is moved to the end of the
        // window's children to draw over the wheel.
        buttons.transform.SetAsLastSibling();
        var ad = DialogButtons.Create<ADButton>(buttons, "Video Button", values.videoKey, UiTheme.Kelp, (b, l) => b.label = l);
        var diamonds = DialogButtons.Paying<ActionButton>(buttons, "Diamonds Button", (b, l) => b.label = l);
        var cancel = DialogButtons.Create<ActionButton>(buttons, "Cancel Button", "cancel", values.cancelColor, (b, l) => b.label = l);
        // No button is switched off here, so the three are active when the controller receives
        // them.
        return root.AddComponent<UI_SpinController>(s =>
        {
            s.coinSprite = UiTheme.Sprite("coin");
            s.diamondSprite = UiTheme.Sprite("diamond");
            s.pickerWheel = wheel;
            s.aDButton = ad;
            s.diamondsButton = diamonds;
            s.cancelButton = cancel;
            s.messageLocalized = localized;
            s.iconMessage = icon;
            // The same colour the cancel button was created with, so the controller's first tint
            // matches what is already drawn.
            s.cancelColor = values.cancelColor;
            s.okColor = values.okColor;
        });
    }
}
