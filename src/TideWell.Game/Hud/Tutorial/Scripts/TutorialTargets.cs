using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.UI;
using TideWell.Game.Hud.Bar;
using TideWell.Game.Store.Fish;
using Hub = TideWell.Game.Hud.Contracts.UI_Main;

namespace TideWell.Game.Hud.Tutorial.Scripts;

/// <summary>The HUD's objects the scripts point at, looked up when a tutorial is built.</summary>
internal static class TutorialTargets
{
    public static UI_Principal? Bar => Hub.UI_Principal as UI_Principal;

    public static UI_Inventory? Inventory => UI_Inventory.Instance;

    /// <summary>A button of the HUD's main bar; logged when the bar is missing.</summary>
    public static Button? BarButton(TutorialController tutorial, Func<UI_Principal, Button> button, string buttonName)
    {
        if (Bar is { } bar && EngineObject.IsLive(button(bar))) return button(bar);
        Log.Error($"The {tutorial.Name} tutorial found no {buttonName} on the HUD's bar; its steps there are skipped.");
        return null;
    }

    /// <summary>The first card of the inventory window's fish list, if there is one.</summary>
    public static UI_FishItem? FirstFishCard() =>
        (Inventory?.fishInventoryView as UI_FishInventory)?.Slots.FirstOrDefault(slot => EngineObject.IsLive(slot)) as UI_FishItem;
}
