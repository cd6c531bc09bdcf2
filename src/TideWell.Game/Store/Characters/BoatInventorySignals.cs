using TideWell.Engine.Views;

namespace TideWell.Game.Store.Characters;

/// <summary>The signals of the boats tab.</summary>
public static class BoatInventorySignals
{
    /// <summary>A boat card asks for the accessories of the current boat.</summary>
    public static readonly SignalId Accessories = new("BoatInventory", "Accessories");
}
