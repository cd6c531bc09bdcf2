using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Mathematics;

namespace TideWell.Engine.UI;

/// <summary>Builds the standard widgets in the shared look, so that screens are laid out in a few lines of code.</summary>
public static class UiFactory
{
    /// <summary>A root canvas over the whole screen.</summary>
    public static Canvas Canvas(string name, int sortingOrder = UI.Canvas.DefaultSortingOrder) =>
        new GameObject(name).AddComponent<Canvas>(c => c.sortingOrder = sortingOrder);

    /// <summary>A rounded panel (paper colour unless given).</summary>
    public static Image Panel(Transform parent, string name, Vector2 size, Color? color = null) =>
        Sliced(parent, name, UiTheme.PanelSprite, size, color ?? UiTheme.Paper);

    /// <summary>A full-screen dimmer that catches every press, for modal windows.</summary>
    public static Image Backdrop(Transform parent, string name = "Backdrop")
    {
        var image = UiNodes.Create(name, parent).gameObject.AddComponent<Image>(i => i.color = UiTheme.Backdrop);
        image.rectTransform.Stretch();
        return image;
    }

    public static Text Label(Transform parent, string name, string text, int size = UiTheme.BodySize, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = UiNodes.Create(name, parent, 400, size * 1.4f).gameObject.AddComponent<Text>(t =>
        {
            t.text = text;
            t.fontSize = size;
            t.color = color ?? UiTheme.Ink;
            t.alignment = alignment;
        });
        return label;
    }

    /// <summary>A sprite that keeps its proportions inside the given size.</summary>
    public static Image Icon(Transform parent, string name, string sprite, Vector2 size, Color? color = null) =>
        UiNodes.Create(name, parent, size.X, size.Y).gameObject.AddComponent<Image>(i =>
        {
            i.sprite = UiTheme.Sprite(sprite);
            i.color = color ?? Color.white;
            i.preserveAspect = true;
        });

    /// <summary>A rounded button with a centred caption (white text on the given colour).</summary>
    public static Button Button(Transform parent, string name, string caption, Vector2 size, Color? color = null)
    {
        var image = Sliced(parent, name, UiTheme.ButtonSprite, size, color ?? UiTheme.Sea);
        var button = image.gameObject.AddComponent<Button>();
        var label = Label(image.transform, "Text", caption, UiTheme.ButtonTextSize, UiTheme.Foam);
        label.rectTransform.Stretch();
        label.rectTransform.offsetMin = new Vector2(24, 16);
        label.rectTransform.offsetMax = new Vector2(-24, -8);
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = UiTheme.CaptionSize - 8;
        label.resizeTextMaxSize = UiTheme.ButtonTextSize;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        return button;
    }

    /// <summary>A round button showing an icon.</summary>
    public static Button IconButton(Transform parent, string name, string sprite, float diameter, Color? color = null)
    {
        var image = UiNodes.Create(name, parent, diameter, diameter).gameObject.AddComponent<Image>(i =>
        {
            i.sprite = UiTheme.Sprite(UiTheme.RoundSprite);
            i.color = color ?? UiTheme.Sea;
        });
        var button = image.gameObject.AddComponent<Button>();
        Icon(image.transform, "Icon", sprite, new Vector2(diameter * 0.62f, diameter * 0.62f)).raycastTarget = false;
        return button;
    }

    /// <summary>A box with a check mark and a label to its right.</summary>
    public static Toggle Toggle(Transform parent, string name, string caption, bool isOn, float width = 520)
    {
        var root = UiNodes.Create(name, parent, width, 96);
        // A clear image over the whole row catches the press, so the label is part of the toggle.
        root.gameObject.AddComponent<Image>(i => i.color = Color.clear);
        var box = Sliced(root.transform, "Box", UiTheme.FieldSprite, new Vector2(88, 88), UiTheme.Foam);
        box.rectTransform.anchorMin = box.rectTransform.anchorMax = new Vector2(0, 0.5f);
        box.rectTransform.pivot = new Vector2(0, 0.5f);
        var check = Icon(box.transform, "Checkmark", UiTheme.CheckSprite, new Vector2(64, 64), UiTheme.Kelp);
        check.raycastTarget = false;
        var label = Label(root.transform, "Label", caption, UiTheme.BodySize, UiTheme.Ink, TextAnchor.MiddleLeft);
        label.rectTransform.Stretch();
        label.rectTransform.offsetMin = new Vector2(112, 0);
        var toggle = root.gameObject.AddComponent<Toggle>(t =>
        {
            t.targetGraphic = box;
            t.graphic = check;
        });
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A sliced image in the shared corner size.</summary>
    public static Image Sliced(Transform parent, string name, string sprite, Vector2 size, Color color) =>
        UiNodes.Create(name, parent, size.X, size.Y).gameObject.AddComponent<Image>(i =>
        {
            i.sprite = UiTheme.Sprite(sprite);
            i.type = Image.Type.Sliced;
            i.pixelsPerUnitMultiplier = 1f / UiTheme.CornerScale;
            i.color = color;
        });
}
