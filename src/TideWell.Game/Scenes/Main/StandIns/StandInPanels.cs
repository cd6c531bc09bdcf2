using TideWell.Game.Player;
using TideWell.Game.Store.Contracts;

namespace TideWell.Game.Scenes.Main.StandIns;

/// <summary>An inventory panel that draws nothing and keeps the item last marked in use; each panel of the window is its own.</summary>
public class StandInPanel : IUI_CatInventory, IUI_HatInventory, IUI_RodInventory
{
    public event Action<string?>? OnItemUsed;

    public event Action<string?>? OnRequestUse;

    public event Action<string?>? OnRequestCombine;

    public string? ItemInUse { get; private set; }

    public TideWellCustomClient? customizationClien { get; set; }

    public void RequestUseSuccess(string? itemID)
    {
        ItemInUse = itemID;
        OnItemUsed?.Invoke(itemID);
    }

    /// <summary>Plays the player's choice of an item, as the panel's cells would.</summary>
    public void Use(string? itemID) => OnRequestUse?.Invoke(itemID);

    /// <summary>Plays a successful combine of an item, as the panel's cells would.</summary>
    public void Combine(string? itemID) => OnRequestCombine?.Invoke(itemID);
}
