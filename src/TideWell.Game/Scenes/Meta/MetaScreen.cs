/*
 * Builds the dialogs and wires them by hand: each private builder takes a frame from
 * HudDialogs.Frame, fills its window, puts buttons in the strip the frame returns, and ends by
 * adding the screen's own component to the root with references to those parts. Build loads the
 * values once and passes them to the builders. Opening and closing go through the View on a
 * dialog's root: the listeners look it up when clicked and call Show or Hide. Two links reach
 * outside the dialogs, to the HUD's mining button and to the hub's roulette field, so the HUD has
 * to exist before Build runs.
 */
using System.Numerics;
using TideWell.Engine.Assets;
using TideWell.Engine.Core;
using TideWell.Engine.Rendering;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Hud;
using TideWell.Game.Hud.Buttons;
using TideWell.Game.Meta.Mining;
using TideWell.Game.Meta.Offline;
using TideWell.Game.Meta.PiggyBank;
using TideWell.Game.Meta.Roulette;
using TideWell.Game.Scenes.Hud;
using TideWell.Game.Scenes.Widgets;

namespace TideWell.Game.Scenes.Meta;

/// <summary>
/// The meta piece of "Main": the mining view opened by the HUD's mining button, the piggy bank and
/// its HUD button, the daily roulette and the offline-rewards pop-up, each hidden over a backdrop
/// that blocks the world below while it shows. It joins after the HUD, whose buttons it uses.
/// </summary>
public sealed class MetaScreen : IScreenBuilder
{
    public const string MiningName = "Mining Panel";
    public const string PiggyBankName = "Piggy Bank";
    public const string PiggyButtonName = "Piggy Button";
    public const string RouletteName = "Daily Roulette";
    public const string OfflineName = "Offline Rewards";

    /// <summary>
    /// The width also sets the width of the text lines made by Line, so a wider window widens them
    /// too.
    /// </summary>
    private static readonly Vector2 WindowSize = new(900, 1100);
    private static readonly Vector2 RouletteWindowSize = new(960, 1560);
    private static readonly Vector2 PiggySize = new(360, 360);
    /// <summary>
    /// Shared by the piggy bank's bar and its fill, so that a fill at full scale covers the bar
    /// exactly.
    /// </summary>
    private static readonly Vector2 BarSize = new(600, 40);
    private const float WheelRadius = 300f;
    private const float PiggyButtonSize = 130f;
    // Below the right column of the HUD's button bar, clear of its buttons.
    private static readonly Vector2 PiggyButtonPosition = new(-89, -1065);

    private MetaScreen()
    {
    }

    public static GameObject Build(Transform? parent)
    {
        // The values are looked up by the class name, so renaming the class also changes the name
        // that is loaded.
        var values = Resources.LoadValues<MetaScreenValues>(nameof(MetaScreen));
        var canvas = UiFactory.Canvas("Meta Canvas", HudLayers.Dialogs, parent);
        // Just above the HUD canvas, so that the stretched hub does not cover the button.
        var buttons = UiFactory.Canvas("Meta Buttons", HudLayers.Hud + 1, parent);

        Mining(canvas.transform, values);
        // The piggy bank takes both canvases: its dialog goes on the dialogs layer, while the
        // button that opens it sits just above the HUD.
        PiggyBank(canvas.transform, buttons.transform, values);
        Roulette(canvas.transform, values);
        Offline(canvas.transform, values);
        // Only the dialogs canvas is returned. The buttons canvas is its sibling under the parent,
        // so hiding or destroying the returned object does not affect the piggy button.
        return canvas.gameObject;
    }

    /// <summary>
    /// The mining button is reached through null-conditional calls, so with no principal HUD
    /// present no listener is added and the view simply has no opener here.
    /// </summary>
    private static UI_MiningPanel Mining(Transform canvas, MetaScreenValues values)
    {
        var (root, window, buttons) = HudDialogs.Frame(canvas, MiningName, WindowSize, values.miningTitleKey, 700);
        Picture(window, "Diamond", "ui_diamond", new Vector2(300, 300), -480);
        // The last argument tells the factory which field of the new button receives its label;
        // here that is adsText, where the roulette's buttons use label.
        var claim = DialogButtons.Create<MiningRequestButton>(buttons, "Claim Button", "watch_video", UiTheme.Kelp, (b, l) => b.adsText = l);
        var back = Back(buttons, root);
        // The HUD's mining button opens the view.
        TideWell.Game.Hud.Contracts.UI_Main.UI_Principal?.miningButton.onClick.AddListener(() => root.GetComponent<View>()?.Show());
        return root.AddComponent<UI_MiningPanel>(p =>
        {
            p.miningRequestButton = claim;
            p.backButton = back;
        });
    }

    /// <summary>
    /// Builds the bank from the inside out: the picture, its crack overlay and the progress bar
    /// first, then the interactor on the picture, then the HUD button, and last the UI_PiggyBank
    /// that holds them all. The order matters because the later components are given the earlier
    /// objects.
    /// </summary>
    private static UI_PiggyBank PiggyBank(Transform canvas, Transform hudButtons, MetaScreenValues values)
    {
        var (root, window, buttons) = HudDialogs.Frame(canvas, PiggyBankName, WindowSize, values.piggyBankTitleKey, 760);
        // The first state's sprite is the starting look; with an empty list a fixed icon is used,
        // so the picture still has a sprite name.
        var bank = Picture(window, "Bank", values.piggyStateSprites.FirstOrDefault() ?? "ui_piggy_bank", PiggySize, -460);
        var cracks = UiFactory.Icon(bank.transform, "Cracks", values.breakStates.FirstOrDefault() ?? "", PiggySize);
        // The cracks cover the whole bank at the same size, so they are taken out of hit testing
        // and the pointer finds the bank picture, which carries the Button.
        cracks.raycastTarget = false;
        var remaining = Line(window, "Remaining", -700);
        var points = Line(window, "Points", -790);
        var barBack = UiFactory.Panel(window, "Bar", BarSize, UiTheme.SeaDeep);
        Place(barBack.rectTransform, -860);
        var bar = UiFactory.Panel(barBack.transform, "Fill", BarSize, UiTheme.Sun);
        // Pivot and anchors share the left middle, so scaling x grows the fill to the right from a
        // fixed edge. It starts at 0, which is empty; at 0.25 the 600-wide fill would show 150.
        bar.rectTransform.pivot = new Vector2(0, 0.5f);
        bar.rectTransform.anchorMin = bar.rectTransform.anchorMax = new Vector2(0, 0.5f);
        bar.transform.localScale = new Vector3(0, 1, 1);
        var back = Back(buttons, root);
        var interactor = bank.gameObject.AddComponent<UI_PiggyBankInteractor>(i =>
        {
            // A state's number is its sprite's index in the values list, so the third entry
            // becomes state 2. Reordering that list changes which picture a state gets.
            i.piggyBankSpriteStates = new PiggyBankSpriteLocalizator
            {
                piggyBankSpriteStates = [.. values.piggyStateSprites.Select((sprite, state) => new PiggyBankSpriteLocalizator.PiggyBankSpriteState { state = state, sprite = UiTheme.Sprite(sprite) })],
            };
            i.progressImage = bank;
            i.cristalImage = cracks;
            i.clickAnimation = bank.gameObject.AddComponent<UIAnimator>();
            i.button = bank.gameObject.AddComponent<Button>();
            // OfType also drops nulls, so a name that gives no sprite shortens the list and moves
            // the later cracks down one index.
            i.breakStates = [.. values.breakStates.Select(UiTheme.Sprite).OfType<Sprite>()];
        });
        var show = UiFactory.IconButton(hudButtons, PiggyButtonName, "ui_piggy_bank", PiggyButtonSize);
        // Anchored to the canvas's top right corner, so the position reads as 89 to the left of
        // the right edge and 1065 below the top, whatever the canvas size.
        show.GetComponent<RectTransform>()!.anchorMin = show.GetComponent<RectTransform>()!.anchorMax = new Vector2(1, 1);
        show.GetComponent<RectTransform>()!.anchoredPosition = PiggyButtonPosition;
        show.onClick.AddListener(() => root.GetComponent<View>()?.Show());
        return root.AddComponent<UI_PiggyBank>(p =>
        {
            p.showButton = show;
            p.backButton = back;
            p.piggyBankInteractor = interactor;
            p.piggyButtonUI = show.gameObject.AddComponent<UIAnimator>();
            p.currentPointsLabel = points;
            p.remainingText = remaining;
            // The component gets the fill's transform and not its image, because progress is shown
            // by the x scale.
            p.currentStateProgress = bar.transform;
        });
    }

    /// <summary>
    /// Besides building the dialog, this hands the finished component to the hub if a UI_Main is
    /// found. Without one the link is skipped silently, which is why the HUD must be built earlier.
    /// </summary>
    private static UI_Ruletazo Roulette(Transform canvas, MetaScreenValues values)
    {
        var (root, window, buttons) = HudDialogs.Frame(canvas, RouletteName, RouletteWindowSize, values.rouletteTitleKey, 1220);
        var wheel = PickerWheelObject.Create(window, WheelRadius);
        Place(wheel.GetComponent<RectTransform>()!, -600);
        var video = DialogButtons.Create<ADButton>(buttons, "Video Button", "watch_video", UiTheme.Kelp, (b, l) => b.label = l);
        var diamonds = DialogButtons.Paying<ActionButton>(buttons, "Diamonds Button", (b, l) => b.label = l);
        // The video button is fully wired but starts inactive, so at first the diamonds button is
        // the one offered.
        video.gameObject.SetActive(false);
        var back = Back(buttons, root);
        var roulette = root.AddComponent<UI_Ruletazo>(r =>
        {
            r.pickerWheel = wheel;
            r.aDButton = video;
            r.diamondsButton = diamonds;
            r.backButton = back;
        });
        // The HUD opens the roulette first among the start pop-ups.
        if (EngineObject.FindObjectOfType<UI_Main>() is { } hub) hub.ruletazo = roulette;
        return roulette;
    }

    private static UI_OfflineRewards Offline(Transform canvas, MetaScreenValues values)
    {
        var (root, window, buttons) = HudDialogs.Frame(canvas, OfflineName, WindowSize, values.offlineTitleKey, 700);
        Picture(window, "Coin", "ui_coin", new Vector2(260, 260), -440);
        var amount = Line(window, "Amount", -640);
        var ok = UiFactory.LocalizedButton(buttons, "OK Button", "ok", DialogButtons.Size, UiTheme.Sea);
        var twice = UiFactory.LocalizedButton(buttons, "Double Button", values.offlineDoubleKey, DialogButtons.Size, UiTheme.Kelp);
        return root.AddComponent<UI_OfflineRewards>(o =>
        {
            o.okButton = ok;
            o.duplicateButton = twice;
            o.earningsAmount = amount;
        });
    }

    /// <summary>
    /// The view is looked up on the click, not while building, and a root without a View makes the
    /// click do nothing.
    /// </summary>
    private static Button Back(Transform buttons, GameObject root)
    {
        var back = UiFactory.LocalizedButton(buttons, "Back Button", "reward_close", DialogButtons.Size, UiTheme.Coral);
        back.onClick.AddListener(() => root.GetComponent<View>()?.Hide());
        return back;
    }

    private static Image Picture(Transform window, string name, string sprite, Vector2 size, float y)
    {
        var image = UiFactory.Icon(window, name, sprite, size);
        image.preserveAspect = true;
        Place(image.rectTransform, y);
        return image;
    }

    /// <summary>
    /// An empty label that the dialog's component fills later. Its width is 900 - 80 = 820, which
    /// leaves 40 on either side of a centred line in a window of WindowSize; the wider roulette
    /// window does not use it.
    /// </summary>
    private static Text Line(Transform window, string name, float y)
    {
        var label = UiFactory.Label(window, name, "", UiTheme.HeadingSize, UiTheme.Ink);
        label.rectTransform.sizeDelta = new Vector2(WindowSize.X - 80, 90);
        Place(label.rectTransform, y);
        return label;
    }

    /// <summary>
    /// Measures from the window's top centre, so a negative y goes down. The pivot is left as it
    /// was, and y says where that pivot lands.
    /// </summary>
    private static void Place(RectTransform rect, float y)
    {
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 1);
        rect.anchoredPosition = new Vector2(0, y);
    }
}
