using ApiTideWell.Entities.GameData;
using ApiTideWell.Entities.Items;
using TideWell.GameServer.Inventory;
using TideWell.GameServer.Players;

namespace TideWell.GameServer.Sync;

internal static partial class ActionEffects
{
    private const string DoubleCoins = "double_coins";
    private const string BaitPrice = "fishing_bait";
    private const string PricePaid = "price";

    /// <summary>
    /// A fish on board: active and of the current boat's world (the hour and the player's level
    /// are not checked, since a hooked fish outlives both), while the boat has room. Experience,
    /// the catch count, the diary, the piggy bank and the fishing missions follow.
    /// </summary>
    private static void Catch(ActionTurn turn, string fish)
    {
        var (caught, world) = turn.Items.Fish[fish];
        var (boat, catalogueBoat) = turn.CurrentBoat();
        if (!caught.isActive || catalogueBoat.World != world)
            throw ActionTurn.Refuse($"fish \"{fish}\" does not swim in the world of the boat \"{boat.name}\"");
        var onBoard = boat.stats!.fish ??= [];
        var capacity = catalogueBoat.stats?.fishingCapacity ?? 0;
        if ((ulong)onBoard.Sum(f => (long)f.amount) >= capacity) throw ActionTurn.Refuse($"the boat \"{boat.name}\" is full ({capacity} fish)");
        var stack = onBoard.FirstOrDefault(f => f.name == fish);
        if (stack is null) onBoard.Add(new() { name = fish, amount = 1 });
        else stack.amount = Saturating.Add(stack.amount, 1);

        var stats = turn.Stats;
        stats.xp = Saturating.Add(stats.xp, caught.customData?.fishingXP ?? 0);
        stats.fishCaught = Saturating.Add(stats.fishCaught, 1);
        foreach (var diary in turn.Inventory.diary ?? [])
        {
            var names = (diary.stats ??= new()).fish ??= [];
            if (!names.Contains(fish)) names.Add(fish);
        }
        AddPiggyPoints(turn, caught.Level);
        MissionProgress.Count(turn.State, MissionProgress.Fishing, type => MissionProgress.FishLevel(type, caught.Level));
    }

    /// <summary>The fish level's points, the bank held at the last state's top.</summary>
    private static void AddPiggyPoints(ActionTurn turn, uint fishLevel)
    {
        var config = turn.Items.PiggyBankConfig;
        if (!config.TryToGetFishPointse((int)fishLevel, out var points)) return;
        var top = config.value?.piggyStatePerPoints?.Max(s => s.maxPoints) ?? 0;
        foreach (var bank in turn.Inventory.piggy_bank ?? [])
        {
            var stats = bank.stats ??= new();
            stats.accumulatedPoints = (uint)Math.Min(top, (ulong)stats.accumulatedPoints + points);
        }
    }

    /// <summary>
    /// One fish off the boat: sold for a currency at its price with the crew bonus, as the game
    /// figures it (twice that under the coin booster, which the game alone knows of), or turned
    /// into the bait its price names.
    /// </summary>
    private static void Sell(ActionTurn turn, string fish, string priceName, string? booster)
    {
        var boat = turn.CurrentBoat().Entry;
        var onBoard = boat.stats!.fish ?? [];
        var stack = onBoard.FirstOrDefault(f => f.name == fish && f.amount > 0)
            ?? throw ActionTurn.Refuse($"no \"{fish}\" is on the boat \"{boat.name}\"");
        stack.amount--;
        if (stack.amount == 0) onBoard.Remove(stack);

        var price = turn.Items.Fish[fish].Fish.customData!.prices!.First(p => p.name == priceName);
        if (price.type == BaitPrice)
        {
            InventoryGrant.Grant(turn.State, new() { name = priceName, type = BaitPrice, contentType = BaitPrice, amount = (uint)Math.Max(1, price.amount) }, turn.Items);
            return;
        }
        var withBonus = new Fish.FishPrice { amount = price.amount, Multiplier = CrewBonus.Percent(turn.State, turn.Items) / 100f }.GetAmount();
        var amount = Saturating.Times((uint)Math.Max(0, withBonus), booster == DoubleCoins ? 2u : 1u);
        InventoryGrant.Grant(turn.State, new() { name = priceName, type = "currency", contentType = "currency", amount = amount }, turn.Items);
    }

    /// <summary>
    /// One bait used: a level-0 or unlimited bait is never used up. When the equipped bait is no
    /// longer owned the player falls back to the first level-0 bait, as the game does.
    /// </summary>
    private static void LoseBait(ActionTurn turn, string name)
    {
        var bait = turn.Items.Bait(name)!;
        if (bait.Level == 0 || bait.IsUnlimited) return;
        var baits = turn.Inventory.fishing_bait ??= [];
        if (baits.FirstOrDefault(b => b.name == name && b.amount > 0) is { } stack) ActionTurn.TakeOne(baits, stack);
        if (!ActionTurn.Owns(baits, turn.Stats.fishingBait)) turn.Stats.fishingBait = turn.Items.FallbackBait.name;
    }

    /// <summary>A treasure caught joins the collection; one caught again changes nothing.</summary>
    private static void KeepTreasure(ActionTurn turn, string treasure)
    {
        var treasures = turn.Inventory.treasure ??= [];
        if (treasures.All(t => t.name != treasure)) treasures.Add(new() { name = treasure, type = "treasure", amount = 1 });
    }

    /// <summary>An escape bought back: the amount must be a price of the escape table in that currency.</summary>
    private static void PayEscape(ActionTurn turn, IReadOnlyList<FishScapeConfig.ScapeLevel> table, string currency, uint amount, string? mission)
    {
        var prices = table.SelectMany(l => l.options ?? []).Where(o => o.type == PricePaid && o.price?.name == currency).Select(o => o.price!);
        if (amount == 0 || !prices.Any(p => p.total == amount || p.amount == amount))
            throw ActionTurn.Refuse($"{amount} {currency} is no price of the escape table");
        InventoryGrant.Spend(turn.State, currency, amount);
        if (mission is not null) MissionProgress.Count(turn.State, mission);
    }
}
