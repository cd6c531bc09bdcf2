/*
 * Builds the terms card and connects it to the component that runs the gate. Build makes the
 * canvas, backdrop, card, two texts and three buttons, with Label and Place positioning them from
 * the constants, then adds a View that starts hidden. That view and the buttons go to
 * UI_TermsAndConditions, which decides when the card appears and what a press does.
 */
using System.Numerics;
using TideWell.Engine.Assets;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Player;

namespace TideWell.Game.Scenes.Player;

/// <summary>
/// The terms gate: a card with the message, the two policy links and the accept button, over the
/// loading screen. The gate shows and hides its view itself; it is no node of the flow.
/// </summary>
public sealed class TermsScreen : IScreenBuilder
{
    /// <summary>
    /// Must stay above LoadingScreen.SortingOrder, which is 900, since the card has to be readable
    /// and pressable while loading is still shown.
    /// </summary>
    public const int SortingOrder = 950;

    /// <summary>
    /// Positions are measured from the card's centre, so its height runs from 500 to -500. From the
    /// top, the title takes 440 to 320, the message 310 to 50, terms 50 to -70, privacy -100 to
    /// -220 and accept -285 to -435. Message and terms already touch at 50, so making either taller
    /// means moving the others.
    /// </summary>
    private static readonly Vector2 CardSize = new(900, 1000);
    private static readonly Vector2 TitleSize = new(800, 120);
    private static readonly Vector2 TitlePosition = new(0, 380);
    private static readonly Vector2 MessageSize = new(780, 260);
    private static readonly Vector2 MessagePosition = new(0, 180);
    private static readonly Vector2 LinkSize = new(620, 120);
    private static readonly Vector2 TermsPosition = new(0, -10);
    private static readonly Vector2 PrivacyPosition = new(0, -160);
    private static readonly Vector2 AcceptSize = new(560, 150);
    private static readonly Vector2 AcceptPosition = new(0, -360);

    public static readonly ViewId TermsView = new("Main", "TermsAndConditions");

    private TermsScreen()
    {
    }

    public static GameObject Build(Transform? parent)
    {
        var values = Resources.LoadValues<TermsScreenValues>(nameof(TermsScreen));
        var canvas = UiFactory.Canvas("Terms Screen", SortingOrder, parent);
        var root = UiNodes.Create(TermsView.Name, canvas.transform);
        root.Stretch();
        // Created before the card, so it lies behind it and covers the whole screen.
        UiFactory.Backdrop(root.transform).rectTransform.Stretch();
        var card = UiFactory.Panel(root.transform, "Card", CardSize).transform;
        Label(card, "Title", "terms_title", UiTheme.TitleSize, UiTheme.Ink, TitleSize, TitlePosition);
        Label(card, "Message", "terms_message", UiTheme.BodySize, UiTheme.InkSoft, MessageSize, MessagePosition);
        var terms = Place(UiFactory.LocalizedButton(card, "Terms Button", "terms_of_service", LinkSize, UiTheme.Sea), TermsPosition);
        var privacy = Place(UiFactory.LocalizedButton(card, "Privacy Button", "privacy_policy", LinkSize, UiTheme.Sea), PrivacyPosition);
        var accept = Place(UiFactory.LocalizedButton(card, "Accept Button", "terms_accept", AcceptSize, UiTheme.Kelp), AcceptPosition);
        root.gameObject.AddComponent<ViewCanvasPresenter>();
        // Category and name are copied from TermsView, so the id and the view cannot drift apart.
        var view = root.gameObject.AddComponent<View>(v =>
        {
            v.Category = TermsView.Category;
            v.ViewName = TermsView.Name;
            // Stays hidden until the gate shows it, so it need not appear at each start.
            v.StartVisible = false;
            v.ShowTransition = ViewTransition.Fade(values.fadeSeconds);
            v.HideTransition = ViewTransition.Fade(values.fadeSeconds);
        });
        // Added last because it needs the finished view and all three buttons.
        root.gameObject.AddComponent<UI_TermsAndConditions>(gate =>
        {
            gate.uiView = view;
            gate.termsOfServiceBtn = terms;
            gate.privacyPoliceBtn = privacy;
            gate.acceptBtn = accept;
        });
        return canvas.gameObject;
    }

    /// <summary>
    /// The size argument is the font size; box is the area the text is laid out in.
    /// </summary>
    private static void Label(Transform card, string name, string key, int size, Engine.Mathematics.Color color, Vector2 box, Vector2 position)
    {
        var label = UiFactory.LocalizedText(card, name, key, size, color);
        label.rectTransform.sizeDelta = box;
        label.rectTransform.anchoredPosition = position;
    }

    /// <summary>
    /// Returns the same button, so creating, placing and keeping it fit in one expression.
    /// </summary>
    private static Button Place(Button button, Vector2 position)
    {
        button.GetComponent<RectTransform>()!.anchoredPosition = position;
        return button;
    }
}
