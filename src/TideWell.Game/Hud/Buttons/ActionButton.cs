using TideWell.Engine.Core;
using TideWell.Engine.Mathematics;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.UI.Look;

namespace TideWell.Game.Hud.Buttons;

/// <summary>A dialog button with a label, tinted one colour while it can be used and another while it cannot.</summary>
public class ActionButton : Behaviour
{
    private Button? button;
    private Image? image;

    public Text? label { get; set; }

    public Color enableColor { get; set; } = new(1f, 1f, 1f, 1f);

    public Color disableColor { get; set; } = new(1f, 1f, 1f, 0.5f);

    /// <summary>The kit button on this object, found on first use.</summary>
    public Button? UIButton => button ??= GetComponent<Button>();

    public Image? Image => image ??= GetComponent<Image>();

    /// <summary>A caption of the caller's own (a price, a count); it stays as written through a change of language.</summary>
    public void SetText(string text)
    {
        if (label is not null) UiFactory.WriteText(label, text);
    }

    /// <summary>A caption from the "UI" table; it follows a change of language.</summary>
    public void SetEntry(string key)
    {
        if (label is not null) UiFactory.Localize(label, key);
    }

    /// <summary>Sets whether the button can be used, then tints it by its own flag (a dialog that is still opening would dim it otherwise).</summary>
    public void SetInteractuable(bool value)
    {
        if (UIButton is { } kitButton) kitButton.interactable = value;
        if (Image is { } tinted) tinted.color = UIButton?.interactable == true ? enableColor : disableColor;
    }
}
