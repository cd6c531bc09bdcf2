using ApiCorvane.Entities;
using Microsoft.AspNetCore.Http;
using TideWell.GameServer.Api;
using TideWell.GameServer.Seed;
using TideWell.GameServer.Storage;

namespace TideWell.GameServer.Inventory;

/// <summary>
/// The one way rewards become inventory and currency leaves it. Every endpoint that grants or
/// charges works on a <see cref="PlayerState"/> loaded inside its write, calls these, and saves the
/// state once; a refusal thrown here rolls the whole write back.
/// <list type="bullet">
/// <item><see cref="GrantAll"/> / <see cref="Grant"/>: a "currency", "fishing_bait", "skill",
/// "boat_accessory" or "bundle_random_box" reward adds to the stack of its name (made when missing);
/// a "cat", "hat", "fishing_rod" or "ship" reward adds copies to the owned entry, or makes the entry
/// from the catalogue character's stats. A new boat also brings its catalogue rod when that is not
/// owned, since no other rod mounts in the boat's world.</item>
/// <item><see cref="Spend"/>: takes an amount of a currency; a short balance is refused with 409
/// "InsufficientFunds" and nothing is taken.</item>
/// </list>
/// Sums are taken in 64 bits and counts held at the 32-bit maximum. Reward names and types of the
/// server's own tables are checked at start, so an unknown one here is a fault of the server.
/// </summary>
internal static class InventoryGrant
{
    /// <summary>Grants every reward <paramref name="factor"/> times over; gives the rewards as granted (copies with their amounts).</summary>
    public static List<Reward> GrantAll(PlayerState state, IEnumerable<Reward>? rewards, CatalogueItems items, uint factor = 1)
    {
        var granted = new List<Reward>();
        foreach (var reward in rewards ?? [])
        {
            var copy = reward.Clone();
            copy.amount = Saturating.Times(reward.amount, factor);
            Grant(state, copy, items);
            granted.Add(copy);
        }
        return granted;
    }

    public static void Grant(PlayerState state, Reward reward, CatalogueItems items)
    {
        var inventory = state.Inventory;
        var name = reward.name ?? throw Unknown(reward);
        var type = reward.type ?? throw Unknown(reward);
        switch (type)
        {
            case "currency": AddToStack(inventory.currency ??= [], name, type, reward.amount); break;
            case "fishing_bait": AddToStack(inventory.fishing_bait ??= [], name, type, reward.amount); break;
            case "skill": AddToStack(inventory.skill ??= [], name, type, reward.amount); break;
            case "boat_accessory": AddToStack(inventory.boat_accessory ??= [], name, type, reward.amount); break;
            case "bundle_random_box": AddToStack(inventory.bundle_random_box ??= [], name, type, reward.amount); break;
            case CharacterTypes.Cat:
                AddCharacter(inventory.cat ??= [], name, type, reward.amount, () => WireCopy.Of(Catalogue(items.Cats, reward).stats ?? new()));
                break;
            case CharacterTypes.Hat:
                AddCharacter(inventory.hat ??= [], name, type, reward.amount, () => WireCopy.Of(Catalogue(items.Hats, reward).stats ?? new()));
                break;
            case CharacterTypes.FishingRod:
                AddCharacter(inventory.fishing_rod ??= [], name, type, reward.amount, () => WireCopy.Of(Catalogue(items.Rods, reward).stats ?? new()));
                break;
            case CharacterTypes.Ship:
                var boat = Catalogue(items.Ships, reward);
                AddCharacter(inventory.ship ??= [], name, type, reward.amount, () => WireCopy.Of(boat.stats ?? new()));
                if (boat.stats?.fishingRod is { } rod && inventory.fishing_rod?.Any(r => r.name == rod) != true)
                    Grant(state, new Reward { name = rod, type = CharacterTypes.FishingRod, contentType = CharacterTypes.FishingRod, amount = 1 }, items);
                break;
            default: throw Unknown(reward);
        }
    }

    /// <summary>The amount of a currency the player holds; none held is 0.</summary>
    public static uint Balance(PlayerState state, string currency) =>
        state.Inventory.currency?.FirstOrDefault(c => c.name == currency)?.amount ?? 0;

    /// <summary>Takes <paramref name="amount"/> of a currency; refused when the balance is short.</summary>
    public static void Spend(PlayerState state, string currency, uint amount)
    {
        if (amount == 0) return;
        var held = state.Inventory.currency?.FirstOrDefault(c => c.name == currency);
        if (held is null || held.amount < amount)
            throw new ApiException(StatusCodes.Status409Conflict, ErrorCodes.InsufficientFunds, $"{amount} {currency} are needed; {held?.amount ?? 0} are held.");
        held.amount -= amount;
    }

    private static void AddToStack<T>(List<T> stacks, string name, string type, uint amount) where T : InventoryItem, new()
    {
        var stack = stacks.FirstOrDefault(s => s.name == name);
        if (stack is null) stacks.Add(new T { name = name, type = type, amount = amount });
        else stack.amount = Saturating.Add(stack.amount, amount);
    }

    private static void AddCharacter<T, TStats>(List<T> entries, string name, string type, uint amount, Func<TStats> catalogueStats)
        where T : InventoryCharacter<TStats>, new()
    {
        var entry = entries.FirstOrDefault(e => e.name == name);
        if (entry is null) entries.Add(new T { name = name, type = type, amount = amount, stats = catalogueStats() });
        else entry.amount = Saturating.Add(entry.amount, amount);
    }

    private static T Catalogue<T>(IReadOnlyDictionary<string, T> catalogue, Reward reward) =>
        catalogue.TryGetValue(reward.name ?? "", out var item) ? item : throw Unknown(reward);

    private static InvalidDataException Unknown(Reward reward) =>
        new($"A reward names no item the server can grant: {reward.type} \"{reward.name}\".");
}
