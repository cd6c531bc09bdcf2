using TideWell.Engine.Views;
using TideWell.Game.Player;

namespace TideWell.Game.Hud.Bar;

/// <summary>The signals of the HUD's main buttons; each screen that opens on one listens to it.</summary>
public static class HudSignals
{
    public const string Category = "HUD";

    public static readonly SignalId Inventory = new(Category, "Inventory");
    public static readonly SignalId LootBoxes = new(Category, "LootBoxes");
    public static readonly SignalId Stores = new(Category, "Stores");
    public static readonly SignalId Ranking = new(Category, "Ranking");
    public static readonly SignalId FishDiary = new(Category, "FishDiary");
    public static readonly SignalId Mining = new(Category, "Mining");
    public static readonly SignalId DoubleFish = new(Category, "DoubleFish");
    public static readonly SignalId DoubleCoins = new(Category, "DoubleCoins");
    public static readonly SignalId Gift = new(Category, "Gift");
    public static readonly SignalId Ticket = new(Category, "Ticket");
    public static readonly SignalId Coins = new(Category, "Coins");
    public static readonly SignalId Diamonds = new(Category, "Diamonds");
    public static readonly SignalId Level = new(Category, "Level");
    public static readonly SignalId RemoveAds = new(Category, "RemoveAds");

    /// <summary>The offers button opens the offers store, as the start-up does.</summary>
    public static SignalId Offers => StartUpSignals.Offers;
}
