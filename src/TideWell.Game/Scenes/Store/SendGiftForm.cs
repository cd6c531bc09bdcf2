using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Hud.Bar;
using TideWell.Game.Scenes.Hud;
using TideWell.Game.Scenes.Meta;
using TideWell.Game.Store.Gifts;
using TideWell.Game.Store.Windows;

namespace TideWell.Game.Scenes.Store;

/// <summary>
/// The gift form of "Main", one for both store windows and drawn above them: the receiver's
/// username, a coin and a diamond button and the result panel. A cell's gift button opens it over
/// the window it belongs to, and back returns to that window. It joins after the store piece, whose
/// window it is given to.
/// </summary>
public sealed class SendGiftForm : IScreenBuilder
{
    public const string FormName = "Send Gift Form";
    public const string StoreGiftNode = "Store Gift";
    public const string BundlesGiftNode = "Bundles Gift";

    public static readonly ViewId FormView = new(HudSignals.Category, FormName);

    private static readonly Vector2 WindowSize = new(900, 1040);
    private static readonly Vector2 FieldSize = new(760, 120);
    private static readonly Vector2 ResultSize = new(760, 480);
    private static readonly Vector2 CurrencySize = new(70, 70);

    private SendGiftForm()
    {
    }

    public static IReadOnlyList<FlowNode> Nodes { get; } =
    [
        new() { Name = StoreGiftNode, Views = [StoreScreen.StoreView, FormView], Back = StoreScreen.StoreNode },
        new() { Name = BundlesGiftNode, Views = [StoreScreen.BundlesView, FormView], Back = StoreScreen.BundlesNode },
    ];

    public static GameObject Build(Transform? parent)
    {
        // Above the store windows, below the balances of the top strip.
        var canvas = UiFactory.Canvas("Gift Form Canvas", HudLayers.Windows + 1, parent);
        var (root, window, buttons) = HudDialogs.Frame(canvas.transform, FormName, WindowSize, "gift_form_title", 600);
        var view = root.GetComponent<View>()!;

        var field = UiFactory.LocalizedInputField(window, "Receiver Field", "gift_receiver_placeholder", FieldSize);
        // Standard: the name type would change the letters of a username.
        field.contentType = InputFieldContentType.Standard;
        GiftLayout.Place(field.GetComponent<RectTransform>()!, -330);
        var (coins, coinText) = PriceButton(buttons, "Coins Button", "ui_coin");
        var (diamonds, diamondText) = PriceButton(buttons, "Diamonds Button", "ui_diamond");
        GiftLayout.Back(buttons, view);
        var result = Result(window);

        var form = window.gameObject.AddComponent<UI_SendGiftForm>(f =>
        {
            f.inputField = field;
            f.buyWithCoinsButton = coins;
            f.buyWithDiamondButton = diamonds;
            f.buyWithCoinText = coinText;
            f.buyWithDiamondText = diamondText;
            f.sendGiftResult = result;
            f.view = view;
        });
        if (EngineObject.FindObjectOfType<UI_ShopController>(includeInactive: true) is { } store) store.sendGiftForm = form;
        view.Hide(instant: true);
        return canvas.gameObject;
    }

    private static (Button, Text) PriceButton(Transform buttons, string name, string currencySprite)
    {
        var button = UiFactory.Button(buttons, name, "", DialogButtons.Size, UiTheme.Sea);
        var icon = UiFactory.Icon(button.transform, "Currency", currencySprite, CurrencySize);
        icon.raycastTarget = false;
        icon.rectTransform.anchorMin = icon.rectTransform.anchorMax = new Vector2(0, 0.5f);
        icon.rectTransform.anchoredPosition = new Vector2(CurrencySize.X / 2 + 40, 0);
        return (button, button.GetComponentInChildren<Text>()!);
    }

    private static UI_SendGiftResult Result(Transform window)
    {
        var panel = UiFactory.Panel(window, "Result", ResultSize, UiTheme.PaperShade);
        GiftLayout.Place(panel.rectTransform, -WindowSize.Y / 2);
        var message = GiftLayout.Line(panel.transform, "Message", "", ResultSize.X - 80, -150);
        var ok = UiFactory.LocalizedButton(panel.transform, "OK Button", "ok", DialogButtons.Size, UiTheme.Kelp);
        GiftLayout.Place(ok.GetComponent<RectTransform>()!, -340);
        return panel.gameObject.AddComponent<UI_SendGiftResult>(r =>
        {
            r.message = message;
            r.okButton = ok;
        });
    }
}
