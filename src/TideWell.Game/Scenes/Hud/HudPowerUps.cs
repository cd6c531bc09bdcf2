/*
 * Builds the power-up offers on the dialogs canvas and adds the power-up components to buttons on
 * the HUD. Each offer panel is made before the component that holds it, so the reference is ready
 * when the fields are set. The two video power-ups go onto buttons the bar already has, and their
 * views are written back to the bar. The fish net makes its own button and takes its place from
 * the double-coins one. HudBar.Build must therefore have run first.
 */
using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Hud.Bar;
using TideWell.Game.Hud.Buttons;
using TideWell.Game.Hud.PowerUps;

namespace TideWell.Game.Scenes.Hud;

/// <summary>
/// The power-ups on the HUD: the double-coins and double-fish views on their bar buttons, with a
/// play sign and a countdown, the fish-net button beside them, and their three video offers on the
/// dialogs canvas, each over a backdrop that blocks the world below.
/// </summary>
internal static class HudPowerUps
{
    public const string DoubleCoinsOfferName = "Double Coins Offer";
    public const string DoubleFishOfferName = "Double Fish Offer";
    public const string FishNetOfferName = "Fish Net Offer";
    /// <summary>
    /// HudNamedLists finds buttons by object name, so a renamed object also needs its new name in
    /// any list that mentions it.
    /// </summary>
    public const string FishNetButtonName = "Fish Net Button";

    private static readonly Vector2 OfferWindowSize = new(860, 700);
    private const float OfferButtonsTop = 300f;
    private static readonly Vector2 PlaySignSize = new(48, 48);
    private static readonly Vector2 CountdownSize = new(150, 44);
    private static readonly Vector2 EarningsSize = new(400, 110);
    private static readonly Vector2 EarningsCoinSize = new(90, 90);
    private static readonly Vector2 OfferPictureSize = new(130, 130);

    /// <summary>
    /// Expects both bar buttons to be set, since the offers copy their pictures and the fish-net
    /// button copies the position of the double-coins one.
    /// </summary>
    public static UI_FishNetSkill Build(Transform hub, Transform dialogs, UI_Principal bar, HudScreenValues hud, PowerUpsValues values)
    {
        bar.doubleCoinsView = VideoPowerUp<UI_DoubleCoins>(bar.doubleCoinsButton, Offer(dialogs, DoubleCoinsOfferName, values.doubleCoinsOfferKey, bar.doubleCoinsButton), values);
        bar.doubleFishView = VideoPowerUp<UI_DoubleFish>(bar.doubleFishButton, Offer(dialogs, DoubleFishOfferName, values.doubleFishOfferKey, bar.doubleFishButton), values);
        return FishNet(hub, dialogs, bar.doubleCoinsButton, hud, values);
    }

    /// <summary>
    /// Works for both double power-ups, so the field doubleCoinsPanel holds the fish offer when T
    /// is UI_DoubleFish.
    /// </summary>
    private static T VideoPowerUp<T>(Button button, UI_DoubleCoinsPanel offer, PowerUpsValues values) where T : UI_VideoPowerUp, new()
    {
        var play = UiFactory.Icon(button.transform, "Play Sign", values.playSprite, PlaySignSize);
        play.raycastTarget = false;
        // Anchor and pivot are both the lower right corner, so the sign sticks out 6 units to the
        // right of the button and 6 below it.
        Place(play.rectTransform, new Vector2(1, 0), new Vector2(6, -6), new Vector2(1, 0));
        var time = Countdown(button.transform);
        return button.gameObject.AddComponent<T>(v =>
        {
            v.uiButton = button;
            v.doubleCoinsPanel = offer;
            v.time = time;
            v.playImage = play;
        });
    }

    // The offer shows the picture of the button it opens from.
    private static UI_DoubleCoinsPanel Offer(Transform dialogs, string name, string messageKey, Button button)
    {
        var (root, window, buttons) = HudDialogs.Frame(dialogs, name, OfferWindowSize, messageKey, OfferButtonsTop);
        var picture = UiNodes.Create("Picture", window, OfferPictureSize.X, OfferPictureSize.Y).gameObject.AddComponent<Image>(i =>
        {
            // The sprite is read from the button's "Icon" child at build time, so a later change
            // of the button's icon doesn't reach the offer. Without such a child the picture just
            // gets no sprite.
            i.sprite = button.transform.Find("Icon")?.GetComponent<Image>()?.sprite;
            i.preserveAspect = true;
            i.raycastTarget = false;
        });
        // The picture's centre lies 250 below the window's top edge; at 130 high it covers 185 to
        // 315.
        Place(picture.rectTransform, new Vector2(0.5f, 1), new Vector2(0, -250), new Vector2(0.5f, 0.5f));
        var (video, cancel) = OfferButtons(buttons, "cancel");
        return root.AddComponent<UI_DoubleCoinsPanel>(p =>
        {
            p.videoButton = video;
            p.cancelButton = cancel;
        });
    }

    /// <summary>
    /// The offer panel comes first, then the button, then the skill component on that button that
    /// ties them together.
    /// </summary>
    private static UI_FishNetSkill FishNet(Transform hub, Transform dialogs, Button besides, HudScreenValues hud, PowerUpsValues values)
    {
        var (root, window, buttons) = HudDialogs.Frame(dialogs, FishNetOfferName, OfferWindowSize, values.fishNetOfferKey, OfferButtonsTop);
        var earnings = UiFactory.Label(window, "Earnings", "0", UiTheme.TitleSize, UiTheme.Ink, TextAnchor.MiddleLeft);
        earnings.rectTransform.sizeDelta = EarningsSize;
        // The label's left edge is 60 left of the window's middle and the coin's right edge 80
        // left of it. That leaves a gap of 20, and the number grows to the right, away from the
        // coin.
        Place(earnings.rectTransform, new Vector2(0.5f, 1), new Vector2(-60, -250), new Vector2(0, 0.5f));
        var coin = UiFactory.Icon(window, "Coin", "ui_coin", EarningsCoinSize);
        Place(coin.rectTransform, new Vector2(0.5f, 1), new Vector2(-80, -250), new Vector2(1, 0.5f));
        var (video, cancel) = OfferButtons(buttons, "close");
        var panel = root.AddComponent<UI_FishNetPanel>(p =>
        {
            p.earningsLabel = earnings;
            p.videoButton = video;
            p.cancelButton = cancel;
        });

        var button = UiFactory.IconButton(hub, FishNetButtonName, values.defSprite, HudBar.ButtonSize, UiTheme.Sea);
        var barButton = besides.GetComponent<RectTransform>()!;
        // Sits one row step to the left of the double-coins button. Place puts both anchors on one
        // point, so copying anchorMin is enough for a button that is itself anchored to a point.
        Place(button.GetComponent<RectTransform>()!, barButton.anchorMin, barButton.anchoredPosition - new Vector2(HudBar.RowStep, 0), barButton.pivot);
        var icon = button.transform.Find("Icon")!.GetComponent<Image>()!;
        var sparkles = UiNodes.Create("Sparkles", button.transform, HudBar.ButtonSize, HudBar.ButtonSize).gameObject.AddComponent<UIParticleBurst>(p =>
        {
            p.sprite = UiTheme.Sprite(values.sparkleSprite);
            p.count = values.sparkleCount;
            p.lifetime = values.sparkleSeconds;
            p.raycastTarget = false;
        });
        // Inactive from the start, so the burst doesn't show until its object is activated.
        sparkles.gameObject.SetActive(false);
        var time = Countdown(button.transform);
        return button.gameObject.AddComponent<UI_FishNetSkill>(f =>
        {
            f.panel = panel;
            f.icon = icon;
            f.particles = sparkles;
            f.defSprite = UiTheme.Sprite(values.defSprite);
            f.fullSprite = UiTheme.Sprite(values.fullSprite);
            f.uiButton = button;
            f.animator = HudBar.Pulse(button.gameObject, hud);
            f.time = time;
        });
    }

    /// <summary>
    /// The cancel text differs by offer: "cancel" for the double power-ups, "close" for the fish
    /// net. The panels take the video button as an ADButton but the cancel button as a plain
    /// Button, so that one is fetched from the created object.
    /// </summary>
    private static (ADButton Video, Button Cancel) OfferButtons(RectTransform buttons, string cancelKey)
    {
        var video = DialogButtons.Create<ADButton>(buttons, "Video Button", "watch_video", UiTheme.Kelp, (b, l) => b.label = l);
        var cancel = DialogButtons.Create<ActionButton>(buttons, "Cancel Button", cancelKey, UiTheme.Coral, (b, l) => b.label = l);
        return (video, cancel.GetComponent<Button>()!);
    }

    // A countdown across a round button's lower edge, hidden until its power-up runs.
    private static Text Countdown(Transform button)
    {
        var time = UiFactory.Label(button, "Time", "", UiTheme.CaptionSize, UiTheme.Sun);
        time.rectTransform.sizeDelta = CountdownSize;
        // The label's centre is 14 above the button's lower edge; at 44 high it reaches from 8
        // below the edge to 36 above it.
        Place(time.rectTransform, new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(0.5f, 0.5f));
        // The label overlaps the button, so it must not take the button's taps.
        time.raycastTarget = false;
        time.gameObject.SetActive(false);
        return time;
    }

    /// <summary>
    /// With both anchors on one point the rectangle keeps its own size, and position is the
    /// distance from that point to the pivot.
    /// </summary>
    private static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 pivot)
    {
        rect.anchorMin = anchor;
        rect.anchorMax = anchor;
        rect.pivot = pivot;
        rect.anchoredPosition = position;
    }
}
