using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Scenes.Hud;

namespace TideWell.Game.Scenes.Meta;

/// <summary>A round button below the left column of the HUD's bar that sends its screen's signal.</summary>
internal static class BesideBarButton
{
    private const float Size = 110f;
    private const float Inset = 24f;
    // Below the left column's seven buttons, one row step each.
    private const float FirstRowTop = HudWindow.TopStripHeight + 40f + 7 * RowStep;
    private const float RowStep = 130f;

    public static Button Create(Transform? parent, string name, string sprite, int row, SignalId signal)
    {
        // Just above the HUD canvas, so that the stretched hub does not cover the button.
        var canvas = UiFactory.Canvas(name + " Canvas", sortingOrder: HudLayers.Hud + 1);
        canvas.transform.SetParent(parent, worldPositionStays: false);
        var button = UiFactory.IconButton(canvas.transform, name, sprite, Size, UiTheme.Sea);
        var rect = button.GetComponent<RectTransform>()!;
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0, 1);
        rect.anchoredPosition = new Vector2(Inset, -FirstRowTop - row * RowStep);
        var sender = button.gameObject.AddComponent<SignalButton>(s => s.Signal = new SignalTrigger(signal.Category, signal.Name));
        button.onClick.AddListener(sender.Click);
        return button;
    }
}
