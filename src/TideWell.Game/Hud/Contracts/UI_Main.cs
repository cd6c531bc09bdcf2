using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.UI;
using TideWell.Game.Store.Contracts;

namespace TideWell.Game.Hud.Contracts;

/// <summary>The HUD hub: its windows, markers, dialogs and the operations the player core calls on it.</summary>
public interface IUI_Main
{
    IUI_Principal UI_Principal { get; }

    IUI_Inventory UI_Inventory { get; }

    IWorldIndicator DeepLimitReachedIndicator { get; }

    IWorldIndicator FullBoatIndicator { get; }

    IUIButtonInventory UIButtonInventory { get; }

    IUI_FishingEvent UI_FishingEvent { get; }

    IUI_TreasureEvent UI_TreasureEvent { get; }

    IUI_Chest UI_Chest { get; }

    IUI_Exp UI_Exp { get; }

    /// <summary>The hub's place in the scene; the experience sounds play there.</summary>
    Transform transform { get; }

    /// <summary>True while any view of the movement-locking list is visible.</summary>
    bool AnyActiveView { get; }

    /// <summary>The shield's countdown; empty when no shield runs.</summary>
    Text? SkillTime { get; }

    /// <summary>The shield icon, hidden when the HUD starts.</summary>
    GameObject? Shield { get; }

    /// <summary>Shows the text followed by "m" in the depth label.</summary>
    void SetRodLenght(string text);

    /// <summary>The under-water lock list's buttons become interactable exactly when true; its groups dim to 0.5 when false.</summary>
    void UpdateButtonsToLockUnderwater(bool value);

    /// <summary>Logs the name of each visible view of the movement-locking list.</summary>
    void PrintActiveViews();
}

/// <summary>The HUD hub of the loaded scene, each member reached statically; none before the HUD exists.</summary>
public static class UI_Main
{
    public static IUI_Main? Instance { get; set; }

    public static IUI_Principal? UI_Principal => Instance?.UI_Principal;

    public static IUI_Inventory? UI_Inventory => Instance?.UI_Inventory;

    public static IWorldIndicator? DeepLimitReachedIndicator => Instance?.DeepLimitReachedIndicator;

    public static IWorldIndicator? FullBoatIndicator => Instance?.FullBoatIndicator;

    public static IUIButtonInventory? UIButtonInventory => Instance?.UIButtonInventory;

    public static IUI_FishingEvent? UI_FishingEvent => Instance?.UI_FishingEvent;

    public static IUI_TreasureEvent? UI_TreasureEvent => Instance?.UI_TreasureEvent;

    public static IUI_Chest? UI_Chest => Instance?.UI_Chest;

    public static IUI_Exp? UI_Exp => Instance?.UI_Exp;

    public static bool AnyActiveView => Instance?.AnyActiveView ?? false;

    public static Text? SkillTime => Instance?.SkillTime;

    public static GameObject? Shield => Instance?.Shield;

    public static void SetRodLenght(string text) => Instance?.SetRodLenght(text);

    public static void UpdateButtonsToLockUnderwater(bool value) => Instance?.UpdateButtonsToLockUnderwater(value);

    public static void PrintActiveViews() => Instance?.PrintActiveViews();

    /// <summary>The player controller listens to it; nothing of the HUD raises it, so it keeps no listener.</summary>
    public static event Action<bool>? UI_StateChanged
    {
        add { }
        remove { }
    }

    static UI_Main() => StaticResets.Register(typeof(UI_Main), ResetForTests);

    internal static void ResetForTests() => Instance = null;
}
