using Microsoft.AspNetCore.Http;
using TideWell.GameServer.Api;
using TideWell.GameServer.Seed;
using TideWell.GameServer.Storage;
using TideWell.GameServer.Sync;

namespace TideWell.GameServer.Catalogs;

/// <summary>Whether a player already has what a content sold only while not owned grants.</summary>
internal static class Ownership
{
    /// <summary>Refuses a content sold only while not owned when the player has it: the boat, accessory or character, or ads already off (the account is read only then).</summary>
    public static void RefuseOwned(StoreItem item, PlayerState state, Func<AccountRow> account)
    {
        if (!item.Content.isNotOwned || !Owns(item, state, account)) return;
        throw new ApiException(StatusCodes.Status409Conflict, ErrorCodes.AlreadyOwned, $"\"{ActionCheck.Quote(item.Id)}\" is owned already.");
    }

    private static bool Owns(StoreItem item, PlayerState state, Func<AccountRow> account)
    {
        if (item.RemovesAds) return !account().IsAdsEnabled;
        var inventory = state.Inventory;
        var name = item.Bundle?.itemName ?? item.Content.name;
        return (item.Bundle?.itemType ?? item.Content.type) switch
        {
            CharacterTypes.Ship => ActionTurn.Owns(inventory.ship, name),
            CharacterTypes.FishingRod => ActionTurn.Owns(inventory.fishing_rod, name),
            CharacterTypes.Cat => ActionTurn.Owns(inventory.cat, name),
            CharacterTypes.Hat => ActionTurn.Owns(inventory.hat, name),
            "boat_accessory" => ActionTurn.Owns(inventory.boat_accessory, name),
            "skill" => ActionTurn.Owns(inventory.skill, name),
            "fishing_bait" => ActionTurn.Owns(inventory.fishing_bait, name),
            "bundle_random_box" => ActionTurn.Owns(inventory.bundle_random_box, name),
            _ => false,
        };
    }
}
