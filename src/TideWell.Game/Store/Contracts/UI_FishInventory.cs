using ApiCorvane.Entities;
using TideWell.Engine.Hosting;
using TideWell.Game.Fishing.Creatures;
using TideWell.Game.Player;

namespace TideWell.Game.Store.Contracts;

/// <summary>The fish panel.</summary>
public interface IUI_FishInventory : IUI_InventoryPanel
{
    /// <summary>The sale multiplier; 0 is none. Setting another value raises <see cref="UI_FishInventory.OnCoinsBoosterUpdated"/>.</summary>
    uint CoinsBooster { get; set; }

    /// <summary>Keeps the player inventory that receives crafted baits and lists the fish inventory.</summary>
    void Initialize(PlayerInventory playerInventory, FishInventory fishInventory);
}

/// <summary>The fish panel's static events.</summary>
public static class UI_FishInventory
{
    public static event Action<uint>? OnCoinsBoosterUpdated;

    /// <summary>Raised with one reward when a fish is sold; the player inventory adds it.</summary>
    public static event Action<List<Reward>>? OnRewards;

    public static void RaiseOnCoinsBoosterUpdated(uint booster) => OnCoinsBoosterUpdated?.Invoke(booster);

    public static void RaiseOnRewards(List<Reward> rewards) => OnRewards?.Invoke(rewards);

    static UI_FishInventory() => StaticResets.Register(typeof(UI_FishInventory), ResetForTests);

    internal static void ResetForTests()
    {
        OnCoinsBoosterUpdated = null;
        OnRewards = null;
    }
}
