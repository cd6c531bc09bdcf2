using System.Numerics;
using TideWell.Engine.Audio;
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Foundation.UI.Wheels;

namespace TideWell.Game.Scenes.Widgets;

/// <summary>
/// The full prize wheel as the scenes place it: a deep-sea rim with lights around a face of
/// slices, sea-blue dividers, a sun hub and a coral pointer above the centre, and the tick sound.
/// </summary>
public static class PickerWheelObject
{
    public const string TickClip = "sfx/wheel_tick";
    private const int Lights = 16;
    private const float Rim = 22f;

    /// <summary>The wheel, <paramref name="radius"/> to the rim of the face; its pieces come with <see cref="PrizeWheel.Set"/>.</summary>
    public static PickerWheel Create(Transform parent, float radius)
    {
        var root = UiNodes.Create("PickerWheel", parent, (radius + Rim) * 2, (radius + Rim) * 2 + 48);
        // The rim stays put, so that its shadow stays below it; the lights on it turn with the wheel.
        var centre = new Vector2(0, -24);
        Round(root, "Rim", (radius + Rim) * 2, UiTheme.SeaDeep, centre);
        var circle = UiNodes.Create("Circle", root, radius * 2, radius * 2);
        circle.anchoredPosition = centre;
        for (var i = 0; i < Lights; i++)
        {
            var angle = i * MathF.Tau / Lights;
            Round(circle, $"Light {i + 1}", 14, i % 2 == 0 ? UiTheme.Sun : UiTheme.Foam, new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * (radius + Rim / 2));
        }
        var pieces = UiNodes.Create("Pieces", circle, radius * 2, radius * 2);
        var lines = UiNodes.Create("Lines", circle, radius * 2, radius * 2);

        var hub = Round(root, "Hub", radius * 0.36f, UiTheme.Sun, circle.anchoredPosition);
        Round(hub.transform, "Cap", radius * 0.24f, UiTheme.Paper);
        UiFactory.Icon(hub.transform, "Star", "ui_star", new Vector2(radius * 0.17f, radius * 0.17f)).raycastTarget = false;
        Pointer(root, circle.anchoredPosition + new Vector2(0, radius + Rim / 2), radius * 0.2f);

        var source = root.gameObject.AddComponent<AudioSource>();
        return root.gameObject.AddComponent<PickerWheel>(w =>
        {
            w.wheelCircle = circle;
            w.wheelPiecesParent = pieces;
            w.linesParent = lines;
            w.wheelPieceTemplate = WheelPieceTemplates.Piece(radius);
            w.wheelPieceTemplateGod = WheelPieceTemplates.GoldPiece(radius);
            w.lineTemplate = WheelPieceTemplates.Line(radius, UiTheme.Sea, 6);
            w.audioSource = source;
            w.tickSFX = AudioClipLoader.Load(TickClip);
        });
    }

    /// <summary>A coral pin above the wheel with its point reaching into the rim.</summary>
    internal static void Pointer(Transform parent, Vector2 tip, float size)
    {
        var point = UiNodes.Create("Pointer", parent, size, size).gameObject.AddComponent<Image>(i =>
        {
            i.color = UiTheme.Coral;
            i.raycastTarget = false;
        });
        point.rectTransform.anchoredPosition = tip + new Vector2(0, size * 0.7f);
        point.transform.localRotationZ = 45f;
        var pin = Round(parent, "Pin", size * 1.15f, UiTheme.Coral, tip + new Vector2(0, size * 1.25f));
        Round(pin.transform, "Shine", size * 0.42f, UiTheme.Foam);
    }

    /// <summary>A disc of the round sprite showing <paramref name="diameter"/> across, centred on <paramref name="centre"/>.</summary>
    internal static Image Round(Transform parent, string name, float diameter, Engine.Mathematics.Color color, Vector2 centre = default)
    {
        var size = WidgetLook.RoundSize(diameter);
        var image = UiFactory.Icon(parent, name, UiTheme.RoundSprite, new Vector2(size, size), color);
        image.raycastTarget = false;
        // The sprite's disc sits a sixty-fourth of its size above the middle, over its drop shadow.
        image.rectTransform.anchoredPosition = centre - new Vector2(0, size / 64f);
        return image;
    }
}
