using TideWell.Game.Hud.Contracts;

namespace TideWell.Game.Scenes.Main.StandIns;

/// <summary>
/// The HUD's parts not built yet, behind the hub's accessors: they draw nothing, no tutorial runs,
/// and the rest keeps its state for tests.
/// </summary>
public sealed class StandInHud : ITutorialManager
{
    // The inventory window's panels not built yet.
    public StandInPanel catInventoryView { get; } = new();

    public StandInPanel rodInventoryView { get; } = new();

    public StandInPanel hatInventoryView { get; } = new();

    public StandInPanel boatInventoryView { get; } = new();

    public StandInPanel boatAccessoryInventory { get; } = new();

    public void Launch(string tutorial)
    {
    }
}
