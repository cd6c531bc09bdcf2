using System.Numerics;
using TideWell.Engine.Core;
using TideWell.Engine.Mathematics;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.Localization;

namespace TideWell.Game.Foundation.UI.Look;

/// <summary>The standard widgets in the game's look (<see cref="UiTheme"/>), so that screens are laid out in a few lines of code.</summary>
public static class UiFactory
{
    private static UiStyle Style => UiTheme.Style;

    /// <summary>A root canvas over the whole screen.</summary>
    public static Canvas Canvas(string name, int sortingOrder = Engine.UI.Canvas.DefaultSortingOrder) => UiWidgets.Canvas(name, sortingOrder);

    /// <summary>A root canvas over the whole screen, placed under a screen's parent (none: at the top of the scene).</summary>
    public static Canvas Canvas(string name, int sortingOrder, Transform? parent)
    {
        var canvas = UiWidgets.Canvas(name, sortingOrder);
        canvas.transform.SetParent(parent, worldPositionStays: false);
        return canvas;
    }

    /// <summary>A rounded panel (paper colour unless given).</summary>
    public static Image Panel(Transform parent, string name, Vector2 size, Color? color = null) => UiWidgets.Panel(parent, name, size, Style, color);

    /// <summary>A full-screen dimmer that catches every press, for modal windows.</summary>
    public static Image Backdrop(Transform parent, string name = "Backdrop") => UiWidgets.Backdrop(parent, Style, name);

    public static Text Label(Transform parent, string name, string text, int size = UiTheme.BodySize, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        UiWidgets.Label(parent, name, text, Style, size, color, alignment);

    /// <summary>A label showing an entry of the "UI" table; it follows a change of language.</summary>
    public static Text LocalizedText(Transform parent, string name, string key, int size = UiTheme.BodySize, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Localize(Label(parent, name, "", size, color, alignment), key);

    /// <summary>A button whose caption shows an entry of the "UI" table; it follows a change of language.</summary>
    public static Button LocalizedButton(Transform parent, string name, string key, Vector2 size, Color? color = null)
    {
        var button = Button(parent, name, "", size, color);
        Localize(button.GetComponentInChildren<Text>(includeInactive: true)!, key);
        return button;
    }

    /// <summary>
    /// Keeps a label on an entry of the "UI" table from now on, so that it follows a change of
    /// language; a text written once from a looked-up entry would stay in the old language.
    /// </summary>
    public static Text Localize(Text label, string key)
    {
        var binding = label.GetComponent<LocalizedLabel>() ?? label.gameObject.AddComponent<LocalizedLabel>();
        binding.entry.SetReference(LocalizedTables.UI, key);
        label.text = binding.entry.GetLocalizedString();
        return label;
    }

    /// <summary>Writes a text of the code's own on a label: a string-table entry it was kept on lets go, so that a change of language does not overwrite it.</summary>
    public static void WriteText(Text label, string text)
    {
        label.GetComponent<LocalizedLabel>()?.entry.SetReference("", "");
        label.text = text;
    }

    /// <summary>A sprite that keeps its proportions inside the given size.</summary>
    public static Image Icon(Transform parent, string name, string? sprite, Vector2 size, Color? color = null) => UiWidgets.Icon(parent, name, sprite, size, color);

    /// <summary>A rounded button with a centred caption (white text on the given colour, sea blue unless given).</summary>
    public static Button Button(Transform parent, string name, string caption, Vector2 size, Color? color = null) => UiWidgets.Button(parent, name, caption, size, Style, color);

    /// <summary>A round button showing an icon.</summary>
    public static Button IconButton(Transform parent, string name, string sprite, float diameter, Color? color = null) => UiWidgets.IconButton(parent, name, sprite, diameter, Style, color);

    /// <summary>A box with a check mark and a label to its right.</summary>
    public static Toggle Toggle(Transform parent, string name, string caption, bool isOn, float width = 520) => UiWidgets.Toggle(parent, name, caption, isOn, Style, width);

    /// <summary>A sliced image in the look's corner size.</summary>
    public static Image Sliced(Transform parent, string name, string sprite, Vector2 size, Color color) => UiWidgets.Sliced(parent, name, sprite, size, color, Style);

    /// <summary>A clipped scroll view whose content grows with its children (give it a layout group).</summary>
    public static ScrollRect ScrollView(Transform parent, string name, Vector2 size, bool vertical = true) => UiWidgets.ScrollView(parent, name, size, Style, vertical);

    /// <summary>A rounded track with a fill and a round handle.</summary>
    public static Slider Slider(Transform parent, string name, float width, float minValue = 0f, float maxValue = 1f, float value = 0f) =>
        UiWidgets.Slider(parent, name, width, Style, minValue, maxValue, value);

    /// <summary>A one-line text field with a placeholder.</summary>
    public static InputField InputField(Transform parent, string name, string placeholder, Vector2 size) => UiWidgets.InputField(parent, name, placeholder, size, Style);

    /// <summary>A one-line text field whose placeholder shows an entry of the "UI" table; it follows a change of language.</summary>
    public static InputField LocalizedInputField(Transform parent, string name, string placeholderKey, Vector2 size)
    {
        var field = InputField(parent, name, "", size);
        if (field.placeholder is Text placeholder) Localize(placeholder, placeholderKey);
        return field;
    }

    /// <summary>A drop-down showing its choice with a caret on the right.</summary>
    public static Dropdown Dropdown(Transform parent, string name, IEnumerable<string> options, Vector2 size) => UiWidgets.Dropdown(parent, name, options, size, Style);
}
