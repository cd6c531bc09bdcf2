namespace TideWell.Game.Foundation.UI;

/// <summary>The buttons of the notification pop-up.</summary>
public enum PopupType
{
    NO_OPTION = 0,
    SINGLE_OPTION = 1,
    DOBLE_OPTION = 2,
}
