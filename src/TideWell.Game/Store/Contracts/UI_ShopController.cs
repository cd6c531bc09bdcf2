using ApiTideWell.DTO;
using TideWell.Engine.Audio;
using TideWell.Engine.Hosting;

namespace TideWell.Game.Store.Contracts;

/// <summary>The store screen.</summary>
public interface IUI_ShopController
{
    /// <summary>Builds one panel per non-empty list once; nothing when the stores are none or it is built.</summary>
    void Initialize(GetStoresResponse? stores);

    /// <summary>The store's gift form; the cells' gift buttons fill it.</summary>
    IUI_SendGiftForm? UI_SendGiftForm { get; }

    /// <summary>Plays the cells' purchase sounds.</summary>
    AudioSource? AudioSource { get; }
}

/// <summary>The UI_ShopController of the loaded scene: set by the object that implements it while it lives.</summary>
public static class UI_ShopController
{
    public static IUI_ShopController? Instance { get; set; }

    static UI_ShopController() => StaticResets.Register(typeof(UI_ShopController), ResetForTests);

    internal static void ResetForTests()
    {
        Instance = null;
    }
}
