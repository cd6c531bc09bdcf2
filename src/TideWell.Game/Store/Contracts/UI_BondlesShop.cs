using ApiTideWell.DTO;
using TideWell.Engine.Hosting;

namespace TideWell.Game.Store.Contracts;

/// <summary>The bundles (random boxes) screen.</summary>
public interface IUI_BondlesShop
{
    /// <summary>Builds one panel per non-empty random-box list and enables its HUD button when any was built.</summary>
    void Initialize(GetStoresResponse? stores);
}

/// <summary>The UI_BondlesShop of the loaded scene: set by the object that implements it while it lives.</summary>
public static class UI_BondlesShop
{
    public static IUI_BondlesShop? Instance { get; set; }

    static UI_BondlesShop() => StaticResets.Register(typeof(UI_BondlesShop), ResetForTests);

    internal static void ResetForTests()
    {
        Instance = null;
    }
}
