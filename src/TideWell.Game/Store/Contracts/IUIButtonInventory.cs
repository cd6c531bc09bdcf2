namespace TideWell.Game.Store.Contracts;

/// <summary>The HUD's inventory button.</summary>
public interface IUIButtonInventory
{
    /// <summary>Records that the boat is full and shows it on the button.</summary>
    void PlayerController_OnBoatFull();
}
