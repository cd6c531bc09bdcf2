/*
 * Builds the redeem-code form and declares how the screen flow reaches it: the HUD's ticket signal
 * leads to the ticket node, and that node shows the form's view. Build makes the form, gives
 * UI_Ticket its view, field and button, and leaves it hidden for the flow to show.
 */
using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Hud.Bar;
using TideWell.Game.Meta.Gifts;
using TideWell.Game.Scenes.Hud;
using TideWell.Game.Scenes.Player;

namespace TideWell.Game.Scenes.Meta;

/// <summary>The redeem-code form of "Main" on the windows layer, opened by the HUD's ticket button.</summary>
public sealed class RedeemCode : IScreenBuilder
{
    public const string FormName = "Redeem Code";
    public const string TicketNode = "Ticket";

    public static readonly ViewId FormView = new(HudSignals.Category, FormName);

    private static readonly Vector2 WindowSize = new(900, 820);
    private static readonly Vector2 FieldSize = new(760, 120);

    private RedeemCode()
    {
    }

    /// <summary>
    /// Static initializers run from top to bottom, so FormView has to stay declared above this
    /// list, which reads it. Going back from the node leads to the menu node.
    /// </summary>
    public static IReadOnlyList<FlowNode> Nodes { get; } = [new() { Name = TicketNode, Views = [FormView], Back = LoadingScreen.MenuNode }];

    public static IReadOnlyList<FlowTransition> Transitions { get; } = [FlowTransition.On(HudSignals.Ticket, TicketNode)];

    public static GameObject Build(Transform? parent)
    {
        var canvas = UiFactory.Canvas("Redeem Code Canvas", HudLayers.Windows, parent);
        var (root, window, buttons) = HudDialogs.Frame(canvas.transform, FormName, WindowSize, "redeem_code_title", 420);
        var view = root.GetComponent<View>()!;
        var field = UiFactory.LocalizedInputField(window, "Code Field", "redeem_code_placeholder", FieldSize);
        GiftLayout.Place(field.GetComponent<RectTransform>()!, -330);
        field.gameObject.AddComponent<TicketInputField>(t => t.inputField = field);
        var ok = UiFactory.LocalizedButton(buttons, "OK Button", "ok", DialogButtons.Size, UiTheme.Kelp);
        GiftLayout.Back(buttons, view);
        root.AddComponent<UI_Ticket>(t =>
        {
            t.uIView = view;
            t.okButton = ok;
            t.redeemCode = field;
        });
        // Hidden instantly, so no closing animation plays when the scene starts.
        view.Hide(instant: true);
        return canvas.gameObject;
    }
}
