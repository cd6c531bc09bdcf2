using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Mathematics;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Foundation.UI.Wheels;

namespace TideWell.Game.Scenes.Widgets;

/// <summary>
/// The half prize wheel (the multiplier) as the scenes place it: a gauge whose upper half shows
/// through, with rimmed slices, a sun hub and a coral pointer above the centre. The pieces are turned
/// half a turn inside the circle, so that the swing between +90 and -90 degrees passes every piece
/// under the pointer; a cover in the panel's colour hides what turns below the centre line.
/// </summary>
public static class SemiPickerWheelObject
{
    public static SemiPickerWheel Create(Transform parent, float radius, Color coverColor)
    {
        var root = UiNodes.Create("SemiPickerWheel", parent, radius * 2 + 16, radius * 2 + 60);
        var centre = new Vector2(0, -30);
        var circle = UiNodes.Create("Circle", root, radius * 2, radius * 2);
        circle.anchoredPosition = centre;
        var pieces = UiNodes.Create("Pieces", circle, radius * 2, radius * 2);
        pieces.transform.localRotationZ = 180f;
        var lines = UiNodes.Create("Lines", circle, radius * 2, radius * 2);
        lines.transform.localRotationZ = 180f;

        var cover = UiNodes.Create("Cover", root, radius * 2 + 16, radius + 8).gameObject.AddComponent<Image>(i => i.color = coverColor);
        cover.rectTransform.pivot = new Vector2(0.5f, 1);
        cover.rectTransform.anchoredPosition = centre;
        cover.raycastTarget = false;
        var hub = PickerWheelObject.Round(root, "Hub", radius * 0.42f, UiTheme.Sun, centre);
        UpperHalf(hub);
        UpperHalf(PickerWheelObject.Round(hub.transform, "Cap", radius * 0.26f, UiTheme.Paper));
        PickerWheelObject.Pointer(root, centre + new Vector2(0, radius - WheelPieceTemplates.HalfWheelRim / 2), radius * 0.2f);

        return root.gameObject.AddComponent<SemiPickerWheel>(w =>
        {
            w.wheelCircle = circle;
            w.wheelPiecesParent = pieces;
            w.linesParent = lines;
            w.wheelPieceTemplate = WheelPieceTemplates.HalfPiece(radius);
            w.lineTemplate = WheelPieceTemplates.Line(radius - WheelPieceTemplates.HalfWheelRim, UiTheme.Sea, 5);
        });
    }

    private static void UpperHalf(Image image)
    {
        image.type = Image.Type.Filled;
        image.fillMethod = Image.FillMethod.Vertical;
        image.fillOrigin = 1;
        image.fillAmount = 0.5f;
    }
}
