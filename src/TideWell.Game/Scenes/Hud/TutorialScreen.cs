/*
 * Builds the tutorial objects in code and wires them together by reference. Build loads the tuning
 * values, makes one root, and hangs two canvases under it: the lower one carries the dimming
 * overlay and its fade image, the upper one the sentence pop-up made by Popup. The fade image is
 * shared: the pop-up's placement component and the tutorial manager both receive the same
 * instance, so it has to exist before either is set up. The overlay starts transparent and the
 * pop-up's panel starts inactive.
 */
using System.Numerics;
using TideWell.Engine.Assets;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Hud.Tutorial;
using TideWell.Game.Hud.Tutorial.Ovik;
using TideWell.Game.Scenes.Widgets;

namespace TideWell.Game.Scenes.Hud;

/// <summary>
/// The tutorials' piece of a scene: the manager, the dimming overlay with its fade image on a canvas
/// above the notification, and the sentence pop-up on a canvas above that, both under the loading
/// screen (and so under the endings and the ad).
/// </summary>
public sealed class TutorialScreen : IScreenBuilder
{
    public const string ManagerName = "Tutorial Manager";
    public const string OverlayName = "Tutorial Overlay";
    public const string FadeName = "Tutorial Fade";
    public const string PopupName = "Tutorial Popup";
    public const string ContinueName = "Continue";
    public const int OverlaySortingOrder = NotificationScreen.SortingOrder + 50;
    /// <summary>
    /// Counted from the overlay's order, so the two move together: with the notification at N, the
    /// overlay sits at N + 50 and the pop-up at N + 60.
    /// </summary>
    public const int PopupSortingOrder = OverlaySortingOrder + 10;

    private static readonly Vector2 PopupSize = new(920, 420);
    private static readonly Vector2 SentenceSize = new(840, 240);
    private static readonly Vector2 ContinueSize = new(360, 110);
    /// <summary>
    /// The two places are 980 units apart, more than the panel's height of 420, so the panel at one
    /// does not overlap the other.
    /// </summary>
    private static readonly Vector2 LowPlace = new(0, -560);
    private static readonly Vector2 HighPlace = new(0, 420);

    private TutorialScreen()
    {
    }

    public static GameObject Build(Transform? parent)
    {
        var values = Resources.LoadValues<TutorialScreenValues>(nameof(TutorialScreen));
        var root = new GameObject(ManagerName, parent);

        var overlayCanvas = HudScreen.Canvas("Tutorial Overlay Canvas", OverlaySortingOrder, root.transform);
        var overlay = UiNodes.Create(OverlayName, overlayCanvas.transform);
        overlay.Stretch();
        var overlayGroup = CanvasGroup.GetOrAdd(overlay.gameObject);
        // Matches the zero-alpha start pose of the animation below, so the overlay does not dim
        // the scene before it is first shown.
        overlayGroup.alpha = 0f;
        overlay.gameObject.AddComponent<TutorialPose>(p => p.group = overlayGroup);
        overlay.gameObject.AddComponent<UIAnimator>(a => a.Animation = UIAnimation.Between(UIPose.Rest with { Alpha = 0f }, UIPose.Rest, values.overlayFadeSeconds));
        var fade = UiNodes.Create(FadeName, overlay).gameObject.AddComponent<TutorialFadeImage>(f =>
        {
            f.color = values.fadeColor;
            f.Smoothness = values.smoothness;
        });
        fade.rectTransform.Stretch();
        overlay.gameObject.AddComponent<TutorialOverlay>();

        var popupCanvas = HudScreen.Canvas("Tutorial Popup Canvas", PopupSortingOrder, root.transform);
        var popup = Popup(popupCanvas.transform, fade, values);
        // Comes last because the manager takes the finished pop-up and fade image.
        root.AddComponent<TutorialManager>(m =>
        {
            m.tutorialPopup = popup;
            m.tutorialFade = fade;
        });
        return root;
    }

    private static TutorialPopup Popup(Transform canvas, TutorialFadeImage fade, TutorialScreenValues values)
    {
        var holder = UiNodes.Create(PopupName, canvas);
        holder.Stretch();
        var panel = UiFactory.Panel(holder, "Panel", PopupSize, UiTheme.Paper);
        panel.rectTransform.anchoredPosition = LowPlace;
        var sentence = UiFactory.Label(panel.transform, "Sentence", "", UiTheme.BodySize, UiTheme.Ink);
        sentence.rectTransform.sizeDelta = SentenceSize;
        sentence.rectTransform.anchoredPosition = new Vector2(0, 60);
        var next = UiFactory.LocalizedButton(panel.transform, ContinueName, "tutorial_continue", ContinueSize, UiTheme.Kelp);
        // Works out to -420 / 2 + 80 = -130. A taller PopupSize lowers the button with it, while
        // the sentence stays at 60.
        next.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(0, -PopupSize.Y / 2 + 80);
        var group = CanvasGroup.GetOrAdd(panel.gameObject);
        panel.gameObject.AddComponent<TutorialPose>(p => p.group = group);
        panel.gameObject.AddComponent<UIAnimator>(a => a.Animation = UIAnimation.Between(
            new UIPose(0f, Vector2.Zero, new Vector2(0.85f, 0.85f)), UIPose.Rest, values.popupSeconds));
        panel.gameObject.AddComponent<TutorialPopupPlacement>(p =>
        {
            p.fade = fade;
            p.places = [LowPlace, HighPlace];
        });
        // Only the panel is switched off. The holder stays active, so the TutorialPopup added to
        // it below is not deactivated along with the panel it refers to.
        panel.gameObject.SetActive(false);
        return holder.gameObject.AddComponent<TutorialPopup>(p =>
        {
            p.sentence = sentence;
            p.panel = panel.gameObject;
            p.continueButton = next;
        });
    }
}
