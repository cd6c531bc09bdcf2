/*
 * Builds a tooltip bubble with a tail and a label, and returns the UIPositioner on the bubble,
 * which holds the rect, canvas group, label binding and string table name. The label starts empty,
 * since its text is to come through the binding.
 */
using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Foundation.UI.Look;

namespace TideWell.Game.Scenes.Widgets;

/// <summary>A tooltip as the scenes place one: a dark bubble with a tail pointing down, light text from a string table.</summary>
public static class TooltipObject
{
    public static readonly Vector2 Size = new(380, 92);

    public static UIPositioner Create(Transform parent, string localizationTable)
    {
        var bubble = UiFactory.Sliced(parent, "Tooltip", UiTheme.ButtonSprite, Size, WidgetLook.Tooltip);
        bubble.raycastTarget = false;
        var tail = UiNodes.Create("Tail", bubble.transform, 30, 30).gameObject.AddComponent<Image>(i =>
        {
            i.color = WidgetLook.Tooltip;
            i.raycastTarget = false;
        });
        tail.rectTransform.anchorMin = tail.rectTransform.anchorMax = new Vector2(0.5f, 0);
        // Anchored to the middle of the bottom edge and raised by 4: the turned square of 30
        // reaches about 21 from its centre, so the tip shows some 17 below the bubble.
        tail.rectTransform.anchoredPosition = new Vector2(0, 4);
        // A square turned on its corner, in the bubble's colour: only the lower corner stands out.
        tail.transform.localRotationZ = 45f;
        var label = UiFactory.Label(bubble.transform, "Text", "", UiTheme.CaptionSize, UiTheme.Foam);
        label.rectTransform.Stretch();
        // The insets leave 340 by 76 of the default size, with the text slightly above the middle.
        // They follow Stretch, which sets the rect they adjust.
        label.rectTransform.offsetMin = new Vector2(20, 10);
        label.rectTransform.offsetMax = new Vector2(-20, -6);
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = UiTheme.CaptionSize - 10;
        label.resizeTextMaxSize = UiTheme.CaptionSize;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        var binding = label.gameObject.AddComponent<LocalizedLabel>();
        // The group keeps the whole bubble, label included, from catching the pointer meant for
        // what lies beneath.
        var group = bubble.gameObject.AddComponent<CanvasGroup>(g => g.blocksRaycasts = false);
        return bubble.gameObject.AddComponent<UIPositioner>(p =>
        {
            p.uiElement = bubble.rectTransform;
            p.canvasGroup = group;
            p.localizedLabel = binding;
            p.localizationTable = localizationTable;
        });
    }
}
