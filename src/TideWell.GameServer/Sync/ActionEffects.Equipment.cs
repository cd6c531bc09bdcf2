namespace TideWell.GameServer.Sync;

internal static partial class ActionEffects
{
    private static void SetBait(ActionTurn turn, string bait) =>
        turn.Stats.fishingBait = turn.Owned(turn.Inventory.fishing_bait, bait, "bait").name;

    /// <summary>An owned rod of the current boat's world mounts on that boat.</summary>
    private static void SetRod(ActionTurn turn, string rod)
    {
        turn.Owned(turn.Inventory.fishing_rod, rod, "rod");
        var (boat, catalogueBoat) = turn.CurrentBoat();
        if (turn.Items.Rods[rod].World != catalogueBoat.World)
            throw ActionTurn.Refuse($"rod \"{rod}\" is not of the world of the boat \"{boat.name}\"");
        boat.stats!.fishingRod = rod;
    }

    /// <summary>
    /// An owned accessory of the current boat is fitted. Two of one kind may be fitted for a
    /// moment: the game fits the new one before it takes off the old.
    /// </summary>
    private static void FitAccessory(ActionTurn turn, string accessory)
    {
        turn.Owned(turn.Inventory.boat_accessory, accessory, "accessory");
        var boat = turn.CurrentBoat().Entry;
        if (turn.Items.Accessories[accessory].Boat != boat.name)
            throw ActionTurn.Refuse($"accessory \"{accessory}\" does not fit the boat \"{boat.name}\"");
        var fitted = boat.stats!.accessories ??= [];
        if (!fitted.Contains(accessory)) fitted.Add(accessory);
    }
}
