using System.Text.RegularExpressions;
using ApiCorvane.Entities;

namespace TideWell.GameServer.Seed;

/// <summary>
/// The start-up rules of what the store and player pages charge and bound. The game charges a
/// configuration price's total (its amount when the total is 0) while the server takes the amount,
/// so every escape, username-change and daily-roulette price has a total equal to its amount or 0.
/// The username pattern must compile, and economy.json must hold the redemption limits and the
/// multiplier wheel's rules. Every chest and mining content has its loot table, and what the other
/// contents grant is checked with the other rewards.
/// </summary>
internal static class StoreRulesCheck
{
    public static void Verify(SeedData seed, List<string> faults)
    {
        foreach (var (owner, price) in ConfigPrices(seed))
            if (price is null || price.name is null || !seed.Names.Currencies.Contains(price.name) || (price.total != price.amount && price.total != 0))
                faults.Add($"{SeedData.GameDataFile}: {owner} needs a currency price whose total is its amount or 0");
        var tables = (seed.Loot.tables ?? []).Select(t => t.name).ToHashSet();
        foreach (var item in seed.StoreItems.Items.Where(i => i.IsLooted && !tables.Contains(i.Content.name)))
            faults.Add($"{SeedData.LootTablesFile}: no table for the {item.List} content \"{item.Content.name}\"");
        CheckUsernamePattern(seed, faults);
        CheckEconomy(seed.Economy, faults);
    }

    /// <summary>What one unit of each store content grants, other than chests, the mining claim and ads removal.</summary>
    public static IEnumerable<Reward> StoreGrants(SeedData seed) =>
        seed.StoreItems.Items.Where(i => !i.IsLooted && !i.RemovesAds).SelectMany(i => Catalogs.StoreGrant.Of(i, 1, seed).Rewards);

    private static IEnumerable<(string Owner, Price? Price)> ConfigPrices(SeedData seed)
    {
        var data = seed.GameData;
        foreach (var (table, levels) in new[] { ("fish_scape_config", seed.Items.FishEscapes), ("treasure_scape_config", seed.Items.TreasureEscapes) })
            foreach (var level in levels)
                foreach (var (option, index) in (level.options ?? []).Select((o, i) => (o, i)))
                    yield return ($"{table} level {level.level} option {index + 1}", option.price);
        foreach (var config in data.change_username_config ?? [])
            yield return ("change_username_config", config.value?.usernameConfig?.changePolicy?.price);
        foreach (var config in data.daily_roulette_config ?? [])
            foreach (var (request, index) in (config.value?.dailyRequests ?? []).Select((r, i) => (r, i)))
                yield return ($"daily_roulette_config request {index + 1}", request.price);
    }

    private static void CheckUsernamePattern(SeedData seed, List<string> faults)
    {
        var pattern = seed.GameData.change_username_config?.FirstOrDefault()?.value?.usernameConfig?.validationRules?.regex;
        try
        {
            _ = new Regex(pattern ?? throw new ArgumentException("none is given"));
        }
        catch (ArgumentException error)
        {
            faults.Add($"{SeedData.GameDataFile}: the username pattern does not compile: {error.Message}");
        }
    }

    private static void CheckEconomy(Economy economy, List<string> faults)
    {
        var file = SeedData.EconomyFile;
        var limits = economy.redemptionLimits;
        if (limits is null || new[] { limits.video, limits.free, limits.chests, limits.mining }.Any(l => l is null || l.perDay == 0))
            faults.Add($"{file}: redemption limits need \"video\", \"free\", \"chests\" and \"mining\", each with perDay of 1 or more");
        var wheel = economy.multiplierWheel;
        if (wheel?.extraMultiples is not { Count: > 0 } multiples || multiples.Contains(0u) || wheel.diamondFees is not { Count: > 0 } || wheel.validHours == 0)
            faults.Add($"{file}: the multiplier wheel needs extra multiples above 0, diamond fees and validHours of 1 or more");
    }
}
