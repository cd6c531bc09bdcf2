using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Foundation.UI.Look;

namespace TideWell.Game.Scenes.Widgets;

/// <summary>A tab button as the scenes place one: a rounded button whose colour marks the selected tab, with a localised name.</summary>
public static class NavTabButtonObject
{
    public static readonly Vector2 DefaultSize = new(300, 100);

    public static UI_NavTabButton Create(Transform parent, string name, Vector2? size = null)
    {
        var button = UiFactory.Button(parent, name, "", size ?? DefaultSize, UiTheme.Sea);
        var label = button.GetComponentInChildren<Text>()!;
        var binding = label.gameObject.AddComponent<LocalizedLabel>();
        return button.gameObject.AddComponent<UI_NavTabButton>(t =>
        {
            t.button = button;
            t.background = button.GetComponent<Image>();
            t.label = label;
            t.nameLocalizedEvent = binding;
        });
    }
}
