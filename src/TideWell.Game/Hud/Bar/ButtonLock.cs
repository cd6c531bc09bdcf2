using TideWell.Engine.Core;
using TideWell.Engine.UI;

namespace TideWell.Game.Hud.Bar;

/// <summary>
/// A lock on a button that never writes the button's own state: a canvas group of the lock's own.
/// Lifting the lock gives back whatever the button is by then, so it never forces a button on.
/// </summary>
public sealed class ButtonLock : Behaviour
{
    private CanvasGroup? group;

    public bool Locked => group is { interactable: false };

    public static void Set(Button button, bool interactable)
    {
        var buttonLock = button.GetComponent<ButtonLock>() ?? button.gameObject.AddComponent<ButtonLock>();
        buttonLock.Group.interactable = interactable;
    }

    private CanvasGroup Group => group ??= gameObject.AddComponent<CanvasGroup>();
}
