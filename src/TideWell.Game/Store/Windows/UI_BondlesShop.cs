/*
 * Turns the held store lists into tabs of box panels through the inherited BuildTabs, then settles
 * the tab bar, the hidden view and the HUD button. Initialize drives all of it. The base class
 * claims the shared accessor on Awake and gives it up on destroy.
 */
using ApiTideWell.DTO;
using TideWell.Engine.Core;
using TideWell.Game.Hud.Contracts;
using TideWell.Game.Store.Contracts;
using TideWell.Game.Store.Shop;
using Accessor = TideWell.Game.Store.Contracts.UI_BondlesShop;

namespace TideWell.Game.Store.Windows;

/// <summary>The bundles window: tabs of cat boxes, hat boxes and general boxes from the held store lists.</summary>
public sealed class UI_BondlesShop : ShopWindow, IUI_BondlesShop
{
    public Func<Transform, UI_ShopPanel>? catBoxesPanelTemplate { get; set; }
    public Func<Transform, UI_ShopPanel>? hatBoxesPanelTemplate { get; set; }
    public Func<Transform, UI_ShopPanel>? generalBoxesPanelTemplate { get; set; }

    protected override ShopWindow? Registered
    {
        get => Accessor.Instance as ShopWindow;
        set => Accessor.Instance = value as IUI_BondlesShop;
    }

    public void Initialize(GetStoresResponse? stores)
    {
        if (stores is null) return;
        // The |= operator runs its right side even when built is already true, so a filled cat
        // list never skips the hat and general ones. With only hat lists present, false, true,
        // false leaves built true and the HUD button shown.
        var built = BuildTabs(stores.cat_box_store, catBoxesPanelTemplate, "random_box_cats", "#FF6F00", "#FF6F00", ShopPanels);
        built |= BuildTabs(stores.hat_box_store, hatBoxesPanelTemplate, "random_box_hats", "#F32434", "#EA5B0C", ShopPanels);
        built |= BuildTabs(stores.general_box_store, generalBoxesPanelTemplate, "random_box_general", "#6E00FF", "#FFFFFF", ShopPanels);
        navBar?.Initialize();
        uiView?.Hide(instant: true);
        EnableStoreButton(built);
    }

    public static void EnableStoreButton(bool value) => ShowHudButton(UI_Main.UI_Principal?.lootBoxesButton, value);
}
