using TideWell.Engine.UI;

namespace TideWell.Game.Hud.Buttons;

/// <summary>The dialogs' accept buttons show that they cannot be used by their alpha alone, keeping their colour.</summary>
internal static class ChoiceButtonLook
{
    public const float DisabledAlpha = 0.5f;

    public static void SetInteractable(Button? button, Image? image, bool value)
    {
        if (button is not null) button.interactable = value;
        if (image is not null) image.color = image.color.WithAlpha(value ? 1f : DisabledAlpha);
    }
}
