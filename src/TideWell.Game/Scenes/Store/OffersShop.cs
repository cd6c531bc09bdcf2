using System.Numerics;
using TideWell.Engine.Assets;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Hud.Bar;
using TideWell.Game.Player;
using TideWell.Game.Scenes.Hud;
using TideWell.Game.Scenes.Player;
using TideWell.Game.Store.Offers;
using TideWell.Game.Store.Shop.Panels;
using Hub = TideWell.Game.Hud.UI_Main;

namespace TideWell.Game.Scenes.Store;

/// <summary>
/// The offers window of "Main": one offer page at a time between a previous and a next button,
/// over a backdrop. The start-up's ("Main", "Offers") and the HUD's offers button open it; its
/// close button leaves its flow node, and the HUD runs the start pop-ups once it has hidden.
/// </summary>
public sealed class OffersShop : IScreenBuilder
{
    public const string OffersNode = "Offers";
    public const string WindowName = "Offers Window";

    public static readonly ViewId OffersView = new(HudSignals.Category, WindowName);

    private static readonly Vector2 WindowSize = new(1040, 1180);
    private static readonly Vector2 PageArea = new(ShopCellTemplates.CellSize.X, ShopCellTemplates.CellSize.Y);
    private static readonly Vector2 MoveButtonSize = new(420, 110);

    /// <summary>Where the previous and next buttons and the page sit, from the window's top.</summary>
    public const float UpButtonTop = 300;
    public const float PageTop = 530;
    public const float DownButtonTop = 760;

    private OffersShop()
    {
    }

    public static IReadOnlyList<FlowNode> Nodes { get; } =
    [
        new() { Name = OffersNode, Views = [OffersView], Back = LoadingScreen.MenuNode },
    ];

    public static IReadOnlyList<FlowTransition> Transitions { get; } =
    [
        FlowTransition.On(StartUpSignals.Offers, OffersNode),
    ];

    public static GameObject Build(Transform? parent)
    {
        var values = Resources.LoadValues<OffersShopValues>(nameof(OffersShop));
        var canvas = UiFactory.Canvas("Offers Canvas", HudLayers.Windows, parent);
        var (root, window, buttons) = HudDialogs.Frame(canvas.transform, WindowName, WindowSize, values.titleKey, DownButtonTop + MoveButtonSize.Y + 40);

        var up = Place(UiFactory.LocalizedButton(window, "Up Button", values.upKey, MoveButtonSize, UiTheme.Sea), UpButtonTop);
        var down = Place(UiFactory.LocalizedButton(window, "Down Button", values.downKey, MoveButtonSize, UiTheme.Sea), DownButtonTop);
        var pages = UiNodes.Create("Pages", window, PageArea.X, PageArea.Y);
        pages.anchorMin = pages.anchorMax = new Vector2(0.5f, 1);
        pages.anchoredPosition = new Vector2(0, -PageTop);
        var panel = pages.gameObject.AddComponent<UIOffersShopPanel>(p =>
        {
            p.container = pages;
            p.cellTemplate = ShopCellTemplates.For<UI_OfferItem>();
        });

        var view = root.GetComponent<View>()!;
        var back = UiFactory.LocalizedButton(buttons, "Back Button", values.backKey, DialogButtons.Size, UiTheme.Coral);
        // Back leaves the window's flow node; the view hides itself too when no flow runs it.
        back.onClick.AddListener(() =>
        {
            view.Hide();
            SignalStream.Send(FlowController.BackCategory, FlowController.BackName);
        });

        root.AddComponent<UI_OffersShop>(w =>
        {
            w.signalTrigger = new SignalTrigger(StartUpSignals.Offers.Category, StartUpSignals.Offers.Name);
            w.backbutton = back;
            w.itemsContainer = pages;
            w.offersPanel = panel;
            w.upButton = up;
            w.downButton = down;
        });
        if (EngineObject.FindObjectOfType<Hub>() is { } hub) hub.offersView = view;
        return canvas.gameObject;
    }

    private static Button Place(Button button, float top)
    {
        var rect = button.GetComponent<RectTransform>()!;
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 1);
        rect.anchoredPosition = new Vector2(0, -top);
        return button;
    }
}
