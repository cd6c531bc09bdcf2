using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Hud.Buttons;
using Color = TideWell.Engine.Mathematics.Color;

namespace TideWell.Game.Scenes.Hud;

/// <summary>The dialogs' choice buttons as the scenes place them: a tinted label button, with the diamond before the price on the paying ones.</summary>
internal static class DialogButtons
{
    public static readonly Vector2 Size = new(420, UiTheme.ButtonHeight);
    private static readonly Vector2 DiamondSize = new(70, 70);

    /// <summary>A button with its caption from the "UI" table and the component that drives it, given its label.</summary>
    public static T Create<T>(Transform parent, string name, string key, Color color, Action<T, Text> bind) where T : Behaviour, new()
    {
        var button = key.Length == 0 ? UiFactory.Button(parent, name, "", Size, color) : UiFactory.LocalizedButton(parent, name, key, Size, color);
        var label = button.GetComponentInChildren<Text>()!;
        return button.gameObject.AddComponent<T>(component =>
        {
            // Label buttons tint their whole image by their state: in their own colour, faded when unusable.
            if (component is ActionButton tinted)
            {
                tinted.enableColor = color;
                tinted.disableColor = color.WithAlpha(0.5f);
            }
            bind(component, label);
        });
    }

    /// <summary>A paying button: the diamond icon, then the price.</summary>
    public static T Paying<T>(Transform parent, string name, Action<T, Text> bind) where T : Behaviour, new()
    {
        var button = Create(parent, name, "", UiTheme.Sea, bind);
        var icon = UiFactory.Icon(button.transform, "Diamond", "ui_diamond", DiamondSize);
        icon.raycastTarget = false;
        icon.rectTransform.anchorMin = icon.rectTransform.anchorMax = new Vector2(0, 0.5f);
        icon.rectTransform.anchoredPosition = new Vector2(DiamondSize.X / 2 + 40, 0);
        return button;
    }
}
