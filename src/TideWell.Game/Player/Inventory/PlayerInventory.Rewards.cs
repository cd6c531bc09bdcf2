using ApiCorvane.Entities;
using ApiTideWell.Entities.Items;
using TideWell.Engine.Logging;
using TideWell.Game.Hud.Contracts;

namespace TideWell.Game.Player;

// Charges, rewards and purchases raised by the screens, applied locally; the server has already
// made the same change and the next load shows its own count.
public sealed partial class PlayerInventory
{
    /// <summary>Takes the price's total (its amount when the total is 0) off the coin or diamond balance, never below 0.</summary>
    public void ChargePrice(Price? price)
    {
        var charge = price is null ? 0 : price.total != 0 ? price.total : price.amount;
        Log.Info($"Charging price {price?.name ?? ""} {charge}");
        if (CurrencyView(price?.name) is { } view) view.Amount = view.Amount > charge ? view.Amount - charge : 0;
    }

    public void AddRewards(List<Reward>? rewards)
    {
        if (rewards is null) return;
        foreach (var reward in rewards) TryAddReward(reward);
    }

    /// <summary>The price first, then the rewards.</summary>
    public void ProcessPurchase(List<Reward>? rewards, Price? price)
    {
        ChargePrice(price);
        AddRewards(rewards);
    }

    /// <summary>
    /// The cat crew's bonus: every price of the fish kinds on board gets the percentage. The records
    /// are the world data's own, so a later bonus replaces this one.
    /// </summary>
    public void OnTotalEarningsUpdate(float percentage)
    {
        if (GetBoatFish() is not var (fish, _)) return;
        foreach (var record in fish) record.IncreaseValue(percentage);
    }

    private void TryAddReward(Reward reward)
    {
        Log.Info($"Adding reward {reward.type} {reward.name} {reward.amount}");
        var data = GameData();
        var name = reward.name;
        switch (reward.type)
        {
            case "cat":
                AddOrTell(Find(data.cat, name)?.Clone(), item => CatInventory.AddItem(item, reward.amount), $"Cat {name} not found");
                break;
            case "hat":
                AddOrTell(Find(data.hat, name)?.Clone(), item => HatInventory.AddItem(item, reward.amount), $"Hat {name} not found");
                break;
            case "ship":
                AddOrTell(Find(data.ship, name)?.Clone(), item => ShipInventory.AddItem(item, reward.amount), $"BoatItem {name} not found");
                break;
            case "fishing_rod":
                var rod = Find(data.fishing_rod, name);
                if (rod is null) Log.Info($"RodItem {name} not found");
                else if (rod.World != Held?.currentWorld) Log.Info($"RodItem {name} not found in this world");
                else FishingRodInventory.AddItem(rod.Clone(), reward.amount);
                break;
            case "fishing_bait":
                AddOrTell(Find(data.fishing_bait, name), item => FishingBaitInventory.AddItem(item, reward.amount), $"BaitItem {name} not found");
                break;
            case "skill":
                AddOrTell(Find(data.skill, name), item => SkillInvetory.AddItem(item, reward.amount), $"ShieldSkillItem {name} not found");
                break;
            case "boat_accessory":
                if (Find(data.boat_accessory, name) is { } accessory) BoatAcccessoriesInventory.AddItem(accessory, reward.amount);
                break;
            case "bundle_random_box":
                RandomBoxInvenotry.AddItem(new RandomBox { name = name }, reward.amount);
                break;
            case "currency":
                CurrencyView(name)?.AddAmount(reward.amount);
                break;
            default:
                Log.Error($"Reward {reward.type} {name} not found");
                break;
        }
    }

    private static void AddOrTell<T>(T? item, Action<T> add, string notFound) where T : class
    {
        if (item is null) Log.Info(notFound);
        else add(item);
    }

    private static ICurrencyView? CurrencyView(string? currency) => currency switch
    {
        "coin" => UI_Main.UI_Inventory?.coinsView,
        "diamond" => UI_Main.UI_Inventory?.diamondView,
        _ => null,
    };
}
