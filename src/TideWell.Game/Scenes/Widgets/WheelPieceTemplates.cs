using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Mathematics;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Foundation.UI.Wheels;

namespace TideWell.Game.Scenes.Widgets;

/// <summary>
/// The piece views and divider lines of the prize wheels, for a wheel of a given radius. A piece
/// view sits at the wheel's centre; its first child (the content the wheel sizes) stands out from the
/// centre and carries the piece's slice of the wheel face, drawn back at the centre.
/// </summary>
public static class WheelPieceTemplates
{
    /// <summary>The width of the rim around each slice of the half wheel.</summary>
    public const float HalfWheelRim = 14f;

    /// <summary>A piece of the full wheel: icon near the rim, then the amount and the label towards the centre.</summary>
    public static Template Piece(float radius) =>
        new("WheelPiece", () => BuildFullPiece<UI_WheelPiece>(radius, WidgetLook.WheelSlices, UiTheme.Ink, withStar: false));

    /// <summary>A gold piece of the full wheel: gold slices and a star behind the icon.</summary>
    public static Template GoldPiece(float radius) =>
        new("WheelPieceGold", () => BuildFullPiece<UI_WheelPieceGold>(radius, WidgetLook.GoldSlices, UiTheme.SeaDeep, withStar: true));

    /// <summary>A piece of the half wheel: the amount large, the icon and label under it, in a slice with a rim.</summary>
    public static Template HalfPiece(float radius) => new("SemiWheelPiece", () => BuildHalfPiece(radius));

    /// <summary>A divider from the centre to the rim.</summary>
    public static Template Line(float radius, Color color, float thickness) => new("WheelLine", () =>
    {
        var line = UiNodes.Create("WheelLine", null, thickness, radius);
        line.pivot = new Vector2(0.5f, 0);
        line.gameObject.AddComponent<Image>(i =>
        {
            i.color = color;
            i.raycastTarget = false;
        });
        return line.gameObject;
    });

    private static GameObject BuildFullPiece<T>(float radius, Color[] slices, Color amountColor, bool withStar) where T : UI_WheelPiece, new()
    {
        var root = UiNodes.Create("WheelPiece", null, 0, 0);
        var contentCentre = radius * 0.72f;
        var content = UiNodes.Create("Content", root, 120, radius * 0.5f);
        content.anchoredPosition = new Vector2(0, contentCentre);
        var (slice, face) = Slice(content, radius, contentCentre, rim: null);

        var iconHeight = radius * 0.24f;
        if (withStar)
        {
            var star = UiFactory.Icon(content, "Star", "ui_star", new Vector2(iconHeight * 1.35f, iconHeight * 1.35f), new Color(1, 1, 1, 0.8f));
            Pin(star.rectTransform, top: true, iconHeight * 1.35f, inset: -iconHeight * 0.18f, stretch: false);
        }
        var icon = UiFactory.Icon(content, "Icon", "ui_coin", new Vector2(iconHeight, iconHeight));
        Pin(icon.rectTransform, top: true, iconHeight, inset: 0, stretch: true);
        icon.raycastTarget = false;
        var amount = Caption(content, "Amount", UiTheme.CaptionSize + 2, amountColor);
        Pin(amount.rectTransform, top: true, radius * 0.15f, inset: iconHeight, stretch: true);
        var label = Caption(content, "Label", UiTheme.CaptionSize - 10, UiTheme.InkSoft);
        Pin(label.rectTransform, top: false, radius * 0.1f, inset: 0, stretch: true);

        root.gameObject.AddComponent<T>(view =>
        {
            view.icon = icon;
            view.label = label;
            view.amount = amount;
            view.slice = slice;
            view.sliceFace = face;
            view.sliceColors = slices;
        });
        return root.gameObject;
    }

    private static GameObject BuildHalfPiece(float radius)
    {
        var root = UiNodes.Create("SemiWheelPiece", null, 0, 0);
        var contentCentre = radius * 0.6f;
        var content = UiNodes.Create("Content", root, 120, radius * 0.62f);
        content.anchoredPosition = new Vector2(0, contentCentre);
        var (slice, face) = Slice(content, radius, contentCentre, rim: UiTheme.Sea);

        var amount = Caption(content, "Amount", UiTheme.HeadingSize, UiTheme.Ink);
        Pin(amount.rectTransform, top: true, radius * 0.3f, inset: 0, stretch: true);
        // The prize under the multiplier: the icon and the label side by side, centred.
        var iconSize = radius * 0.2f;
        var prize = UiNodes.Create("Prize", content, 0, iconSize);
        Pin(prize, top: false, iconSize, inset: 4, stretch: true);
        prize.gameObject.AddComponent<HorizontalLayoutGroup>(h =>
        {
            h.spacing = 4;
            h.childAlignment = TextAnchor.MiddleCenter;
        });
        var icon = UiFactory.Icon(prize, "Icon", "ui_coin", new Vector2(iconSize, iconSize));
        icon.raycastTarget = false;
        var label = UiFactory.Label(prize, "Label", "", UiTheme.CaptionSize - 8, UiTheme.InkSoft);
        label.rectTransform.sizeDelta = new Vector2(0, iconSize);
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        label.gameObject.AddComponent<ContentSizeFitter>(f => f.horizontalFit = ContentSizeFitter.FitMode.PreferredSize);

        root.gameObject.AddComponent<UI_WheelPiece>(view =>
        {
            view.icon = icon;
            view.label = label;
            view.amount = amount;
            view.slice = slice;
            view.sliceFace = face;
            view.sliceColors = WidgetLook.HalfWheelSlices;
        });
        return root.gameObject;
    }

    // The slice is drawn first in the content and placed back at the wheel's centre; with a rim, the
    // face is a little smaller and sits over the rim's slice.
    private static (RectTransform Slice, Image Face) Slice(RectTransform content, float radius, float contentCentre, Color? rim)
    {
        var size = WidgetLook.RoundSize(radius * 2, slice: true);
        var slice = UiNodes.Create("Slice", content, size, size);
        slice.anchoredPosition = new Vector2(0, -contentCentre);
        if (rim is not { } rimColor) return (slice, Fill(slice.gameObject, Color.white));
        Fill(slice.gameObject, rimColor);
        var faceSize = WidgetLook.RoundSize(radius * 2 - HalfWheelRim * 2, slice: true);
        var inner = UiNodes.Create("Face", slice, faceSize, faceSize);
        return (slice, Fill(inner.gameObject, Color.white));
    }

    private static Image Fill(GameObject gameObject, Color color) => gameObject.AddComponent<Image>(i =>
    {
        i.sprite = UiTheme.Sprite(UiTheme.RoundSprite);
        i.color = color;
        i.type = Image.Type.Filled;
        i.fillMethod = Image.FillMethod.Radial360;
        i.fillOrigin = 2;
        i.fillClockwise = true;
        i.raycastTarget = false;
    });

    private static Text Caption(Transform parent, string name, int size, Color color)
    {
        var text = UiFactory.Label(parent, name, "", size, color);
        text.resizeTextForBestFit = true;
        text.resizeTextMinSize = 14;
        text.resizeTextMaxSize = size;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        return text;
    }

    // Pins a child to the top or bottom of the content, spanning its width or centred on it.
    private static void Pin(RectTransform rect, bool top, float height, float inset, bool stretch)
    {
        var edge = top ? 1f : 0f;
        rect.anchorMin = new Vector2(stretch ? 0f : 0.5f, edge);
        rect.anchorMax = new Vector2(stretch ? 1f : 0.5f, edge);
        rect.pivot = new Vector2(0.5f, edge);
        rect.sizeDelta = new Vector2(stretch ? 0f : height, height);
        rect.anchoredPosition = new Vector2(0, top ? -inset : inset);
    }
}
