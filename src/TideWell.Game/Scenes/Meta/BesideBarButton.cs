using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Scenes.Hud;

namespace TideWell.Game.Scenes.Meta;

/// <summary>
/// The round buttons below the left column of the HUD's bar, one row each: the crew and missions
/// buttons show their windows, the map and settings buttons send their screens' signals.
/// </summary>
internal static class BesideBarButton
{
    public const int CrewRow = 0;
    public const int MissionsRow = 1;
    public const int MapRow = 2;
    public const int SettingsRow = 3;

    private const float Size = 110f;
    private const float Inset = 24f;
    // Below the left column's seven buttons, one row step each.
    private const float FirstRowTop = HudWindow.TopStripHeight + 40f + 7 * RowStep;
    private const float RowStep = 130f;

    public static Button Sending(Transform? parent, string name, string sprite, int row, SignalId signal)
    {
        var button = Create(parent, name, sprite, row);
        var sender = button.gameObject.AddComponent<SignalButton>(s => s.Signal = new SignalTrigger(signal.Category, signal.Name));
        button.onClick.AddListener(sender.Click);
        return button;
    }

    public static Button Showing(Transform? parent, string name, string sprite, int row, View window)
    {
        var button = Create(parent, name, sprite, row);
        button.onClick.AddListener(() => window.Show());
        return button;
    }

    private static Button Create(Transform? parent, string name, string sprite, int row)
    {
        // Just above the HUD canvas, so that the stretched hub does not cover the button.
        var canvas = UiFactory.Canvas(name + " Canvas", HudLayers.Hud + 1, parent);
        var button = UiFactory.IconButton(canvas.transform, name, sprite, Size, UiTheme.Sea);
        var rect = button.GetComponent<RectTransform>()!;
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0, 1);
        rect.anchoredPosition = new Vector2(Inset, -FirstRowTop - row * RowStep);
        return button;
    }
}
