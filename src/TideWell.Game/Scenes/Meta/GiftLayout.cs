using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Scenes.Hud;

namespace TideWell.Game.Scenes.Meta;

/// <summary>What the gift form, the gifts inbox, the code form and the reveal lay out alike: lines and pieces down the middle of a window.</summary>
internal static class GiftLayout
{
    /// <summary>Pins the rectangle's centre <paramref name="y"/> below the top of its parent, in the middle.</summary>
    public static void Place(RectTransform rect, float y, float x = 0)
    {
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 1);
        rect.anchoredPosition = new Vector2(x, y);
    }

    /// <summary>A centred line of text of the given width.</summary>
    public static Text Line(Transform window, string name, string text, float width, float y, int size = UiTheme.HeadingSize)
    {
        var label = UiFactory.Label(window, name, text, size, UiTheme.Ink);
        label.rectTransform.sizeDelta = new Vector2(width, size * 2f);
        Place(label.rectTransform, y);
        return label;
    }

    public static Image Picture(Transform window, string name, string sprite, Vector2 size, float y)
    {
        var image = UiFactory.Icon(window, name, sprite, size);
        image.preserveAspect = true;
        Place(image.rectTransform, y);
        return image;
    }

    /// <summary>A button that hides the view and leaves its flow node; the view hides itself too when no flow runs it.</summary>
    public static Button Back(Transform buttons, View view, string name = "Back Button")
    {
        var back = UiFactory.LocalizedButton(buttons, name, "reward_close", DialogButtons.Size, UiTheme.Coral);
        back.onClick.AddListener(() =>
        {
            view.Hide();
            SignalStream.Send(FlowController.BackCategory, FlowController.BackName);
        });
        return back;
    }
}
