using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Mathematics;

namespace TideWell.Engine.UI;

/// <summary>Builds the standard widgets in a given look (<see cref="UiStyle"/>), so that screens are laid out in a few lines of code.</summary>
public static class UiWidgets
{
    /// <summary>A root canvas over the whole screen.</summary>
    public static Canvas Canvas(string name, int sortingOrder = UI.Canvas.DefaultSortingOrder) =>
        new GameObject(name).AddComponent<Canvas>(c => c.sortingOrder = sortingOrder);

    /// <summary>A rounded panel (paper colour unless given).</summary>
    public static Image Panel(Transform parent, string name, Vector2 size, UiStyle style, Color? color = null) =>
        Sliced(parent, name, style.PanelSprite, size, color ?? style.Surface, style);

    /// <summary>A full-screen dimmer that catches every press, for modal windows.</summary>
    public static Image Backdrop(Transform parent, UiStyle style, string name = "Backdrop")
    {
        var image = UiNodes.Create(name, parent).gameObject.AddComponent<Image>(i => i.color = style.Backdrop);
        image.rectTransform.Stretch();
        return image;
    }

    public static Text Label(Transform parent, string name, string text, UiStyle style, int? size = null, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = UiNodes.Create(name, parent, 400, (size ?? style.BodySize) * 1.4f).gameObject.AddComponent<Text>(t =>
        {
            t.text = text;
            t.fontSize = size ?? style.BodySize;
            t.color = color ?? style.Text;
            t.alignment = alignment;
        });
        return label;
    }

    /// <summary>A sprite that keeps its proportions inside the given size.</summary>
    public static Image Icon(Transform parent, string name, string? sprite, Vector2 size, Color? color = null) =>
        UiNodes.Create(name, parent, size.X, size.Y).gameObject.AddComponent<Image>(i =>
        {
            i.sprite = UiStyle.SpriteNamed(sprite);
            i.color = color ?? Color.white;
            i.preserveAspect = true;
        });

    /// <summary>A rounded button with a centred caption (white text on the given colour).</summary>
    public static Button Button(Transform parent, string name, string caption, Vector2 size, UiStyle style, Color? color = null)
    {
        var image = Sliced(parent, name, style.ButtonSprite, size, color ?? style.Accent, style);
        var button = image.gameObject.AddComponent<Button>();
        var label = Label(image.transform, "Text", caption, style, style.ButtonTextSize, style.OnAccent);
        label.rectTransform.Stretch();
        label.rectTransform.offsetMin = new Vector2(24, 16);
        label.rectTransform.offsetMax = new Vector2(-24, -8);
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = style.CaptionSize - 8;
        label.resizeTextMaxSize = style.ButtonTextSize;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        return button;
    }

    /// <summary>A round button showing an icon.</summary>
    public static Button IconButton(Transform parent, string name, string sprite, float diameter, UiStyle style, Color? color = null)
    {
        var image = UiNodes.Create(name, parent, diameter, diameter).gameObject.AddComponent<Image>(i =>
        {
            i.sprite = UiStyle.SpriteNamed(style.RoundSprite);
            i.color = color ?? style.Accent;
        });
        var button = image.gameObject.AddComponent<Button>();
        Icon(image.transform, "Icon", sprite, new Vector2(diameter * 0.62f, diameter * 0.62f)).raycastTarget = false;
        return button;
    }

    /// <summary>A box with a check mark and a label to its right.</summary>
    public static Toggle Toggle(Transform parent, string name, string caption, bool isOn, UiStyle style, float width = 520)
    {
        var root = UiNodes.Create(name, parent, width, 96);
        // A clear image over the whole row catches the press, so the label is part of the toggle.
        root.gameObject.AddComponent<Image>(i => i.color = Color.clear);
        var box = Sliced(root.transform, "Box", style.FieldSprite, new Vector2(88, 88), style.Field, style);
        box.rectTransform.anchorMin = box.rectTransform.anchorMax = new Vector2(0, 0.5f);
        box.rectTransform.pivot = new Vector2(0, 0.5f);
        var check = Icon(box.transform, "Checkmark", style.CheckSprite, new Vector2(64, 64), style.Check);
        check.raycastTarget = false;
        var label = Label(root.transform, "Label", caption, style, alignment: TextAnchor.MiddleLeft);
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

    /// <summary>A sliced image in the style's corner size.</summary>
    public static Image Sliced(Transform parent, string name, string? sprite, Vector2 size, Color color, UiStyle style) =>
        UiNodes.Create(name, parent, size.X, size.Y).gameObject.AddComponent<Image>(i =>
        {
            i.sprite = UiStyle.SpriteNamed(sprite);
            i.type = Image.Type.Sliced;
            i.pixelsPerUnitMultiplier = 1f / style.CornerScale;
            i.color = color;
        });

    /// <summary>
    /// A clipped scroll view: the returned scroll rect's content is anchored to the top, as wide as
    /// the view, and grows with its children (give it a layout group).
    /// </summary>
    public static ScrollRect ScrollView(Transform parent, string name, Vector2 size, UiStyle style, bool vertical = true)
    {
        var frame = Sliced(parent, name, style.FieldSprite, size, style.SurfaceShade, style);
        var viewport = MaskedInset(frame.transform, "Viewport", new Vector2(10, 10));
        // A clear image makes the whole view draggable, between the cards as well.
        viewport.gameObject.AddComponent<Image>(i => i.color = Color.clear);
        var content = UiNodes.Create("Content", viewport, 0, 0);
        content.anchorMin = vertical ? new Vector2(0, 1) : new Vector2(0, 0);
        content.anchorMax = vertical ? Vector2.One : new Vector2(0, 1);
        content.pivot = new Vector2(0, 1);
        content.gameObject.AddComponent<ContentSizeFitter>(f =>
        {
            if (vertical) f.verticalFit = ContentSizeFitter.FitMode.PreferredSize;
            else f.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        });
        return frame.gameObject.AddComponent<ScrollRect>(s =>
        {
            s.viewport = viewport;
            s.content = content;
            s.vertical = vertical;
            s.horizontal = !vertical;
        });
    }

    /// <summary>A rounded track with a fill and a round handle.</summary>
    public static Slider Slider(Transform parent, string name, float width, UiStyle style, float minValue = 0f, float maxValue = 1f, float value = 0f)
    {
        var root = UiNodes.Create(name, parent, width, 80);
        // A clear image over the whole height makes the slider easy to grab.
        root.gameObject.AddComponent<Image>(i => i.color = Color.clear);
        var track = Sliced(root, "Track", style.BarSprite, Vector2.Zero, style.SurfaceShade, style);
        track.rectTransform.anchorMin = new Vector2(0, 0.5f);
        track.rectTransform.anchorMax = new Vector2(1, 0.5f);
        track.rectTransform.sizeDelta = new Vector2(-40, 28);
        var fill = Sliced(track.transform, "Fill", style.BarSprite, Vector2.Zero, style.Accent, style);
        fill.rectTransform.Stretch();
        var handleArea = UiNodes.Create("Handle Slide Area", track.transform);
        handleArea.Stretch();
        var handle = Icon(handleArea, "Handle", style.RoundSprite, new Vector2(72, 72), style.Field);
        return root.gameObject.AddComponent<Slider>(s =>
        {
            s.fillRect = fill.rectTransform;
            s.handleRect = handle.rectTransform;
            s.targetGraphic = handle;
            s.minValue = minValue;
            s.maxValue = maxValue;
            s.SetValueWithoutNotify(value);
        });
    }

    /// <summary>A one-line text field with a placeholder.</summary>
    public static InputField InputField(Transform parent, string name, string placeholder, Vector2 size, UiStyle style)
    {
        var frame = Sliced(parent, name, style.FieldSprite, size, style.Field, style);
        var area = MaskedInset(frame.transform, "Text Area", new Vector2(32, 8));
        var hint = Label(area, "Placeholder", placeholder, style, color: style.TextSoft.WithAlpha(0.7f), alignment: TextAnchor.MiddleLeft);
        hint.rectTransform.Stretch();
        hint.horizontalOverflow = HorizontalWrapMode.Overflow;
        var text = Label(area, "Text", "", style, alignment: TextAnchor.MiddleLeft);
        text.rectTransform.Stretch();
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        return frame.gameObject.AddComponent<InputField>(f =>
        {
            f.textComponent = text;
            f.placeholder = hint;
            f.caretColor = style.Text;
            f.selectionColor = style.Accent.WithAlpha(0.3f);
        });
    }

    /// <summary>A drop-down showing its choice with a caret on the right.</summary>
    public static Dropdown Dropdown(Transform parent, string name, IEnumerable<string> options, Vector2 size, UiStyle style)
    {
        var frame = Sliced(parent, name, style.ButtonSprite, size, style.Field, style);
        var caption = Label(frame.transform, "Label", "", style, alignment: TextAnchor.MiddleLeft);
        caption.rectTransform.Stretch();
        caption.rectTransform.offsetMin = new Vector2(36, 8);
        caption.rectTransform.offsetMax = new Vector2(-90, 0);
        var arrow = Icon(frame.transform, "Arrow", style.CaretSprite, new Vector2(48, 48), style.TextSoft);
        arrow.rectTransform.anchorMin = arrow.rectTransform.anchorMax = new Vector2(1, 0.5f);
        arrow.rectTransform.anchoredPosition = new Vector2(-52, 4);
        arrow.raycastTarget = false;
        var dropdown = frame.gameObject.AddComponent<Dropdown>(d =>
        {
            d.captionText = caption;
            d.style = style;
        });
        dropdown.AddOptions(options);
        return dropdown;
    }

    // A clipping area filling its frame but for the inset on each side.
    private static RectTransform MaskedInset(Transform frame, string name, Vector2 inset)
    {
        var area = UiNodes.Create(name, frame);
        area.Stretch();
        area.offsetMin = inset;
        area.offsetMax = -inset;
        area.gameObject.AddComponent<Mask>();
        return area;
    }
}
