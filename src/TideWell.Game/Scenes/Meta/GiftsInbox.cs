using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Hud.Bar;
using TideWell.Game.Hud.Contracts;
using TideWell.Game.Meta.Gifts;
using TideWell.Game.Scenes.Hud;
using TideWell.Game.Scenes.Player;

namespace TideWell.Game.Scenes.Meta;

/// <summary>
/// The gifts inbox of "Main" on the windows layer: the shown gift's sender between two arrows, the
/// open and report buttons. The HUD's gift button opens it and is shown only while gifts wait. It
/// joins after the HUD, whose button it uses, and after the gift reveals.
/// </summary>
public sealed class GiftsInbox : IScreenBuilder
{
    public const string InboxName = "Gifts Inbox";
    public const string GiftsNode = "Gifts";

    public static readonly ViewId InboxView = new(HudSignals.Category, InboxName);

    private static readonly Vector2 WindowSize = new(900, 1240);
    private const float ArrowSize = 120f;
    private const float ArrowInset = 110f;
    private const float GiftRowY = -390;

    private GiftsInbox()
    {
    }

    public static IReadOnlyList<FlowNode> Nodes { get; } = [new() { Name = GiftsNode, Views = [InboxView], Back = LoadingScreen.MenuNode }];

    public static IReadOnlyList<FlowTransition> Transitions { get; } = [FlowTransition.On(HudSignals.Gift, GiftsNode)];

    public static GameObject Build(Transform? parent)
    {
        var canvas = UiFactory.Canvas("Gifts Canvas", HudLayers.Windows, parent);
        var (root, window, buttons) = HudDialogs.Frame(canvas.transform, InboxName, WindowSize, "gifts_inbox_title", 760);
        var view = root.GetComponent<View>()!;
        GiftLayout.Picture(window, "Gift", "ui_gift", new Vector2(300, 300), GiftRowY);
        var left = Arrow(window, "Left Button", -1);
        var right = Arrow(window, "Right Button", 1);
        UiFactory.Localize(GiftLayout.Line(window, "From Caption", "", WindowSize.X - 80, -580, UiTheme.BodySize), "gift_from");
        var from = GiftLayout.Line(window, "From", "", WindowSize.X - 80, -650);
        var open = UiFactory.LocalizedButton(buttons, "Open Button", "gift_open", DialogButtons.Size, UiTheme.Kelp);
        var report = UiFactory.LocalizedButton(buttons, "Report Button", "report_player", DialogButtons.Size, UiTheme.Sea);
        var close = GiftLayout.Back(buttons, view, "Close Button");

        // Shown by the inbox once it knows that gifts wait.
        var giftButton = (UI_Main.UI_Principal as UI_Principal)?.giftButton;
        giftButton?.gameObject.SetActive(false);
        root.AddComponent<UI_GiftRecieverController>(i =>
        {
            i.giftAnimator = EngineObject.FindObjectOfType<UI_GiftRecieveAnimation>(includeInactive: true);
            i.showGiftPanelBtn = giftButton;
            i.openGiftButton = open;
            i.closeButton = close;
            i.leftButtonm = left;
            i.rightButton = right;
            i.reportBtn = report;
            i.from = from;
        });
        view.Hide(instant: true);
        return canvas.gameObject;
    }

    // The back arrow, mirrored for the right one.
    private static Button Arrow(Transform window, string name, int side)
    {
        var arrow = UiFactory.IconButton(window, name, "ui_back", ArrowSize, UiTheme.Sea);
        var rect = arrow.GetComponent<RectTransform>()!;
        GiftLayout.Place(rect, GiftRowY, side * (WindowSize.X / 2 - ArrowInset));
        if (side > 0 && arrow.transform.Find("Icon") is { } icon) icon.localScale = new Vector3(-1, 1, 1);
        return arrow;
    }
}
