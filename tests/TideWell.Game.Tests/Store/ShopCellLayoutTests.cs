/*
 * Checks that no part of a store cell blocks the press of another. Each kind is built from its
 * template, its buttons are all switched on, and a raycast at each button's centre must hit that
 * button or something inside it first.
 */
using TideWell.Engine.Core;
using TideWell.Engine.UI;
using TideWell.Game.Scenes.Store;
using TideWell.Game.Store.Shop;
using TideWell.Game.Store.Shop.Kinds;

namespace TideWell.Game.Tests.Store;

/// <summary>
/// A store cell with every part it can show at once (both prices, the video, the gift and the
/// stepper) leaves each control's centre uncovered, so that a press there reaches it.
/// </summary>
public sealed class ShopCellLayoutTests : GameTest
{
    /// <summary>
    /// A kind added here also needs an arm in the switch below, or it is tested as a
    /// UI_GeneralBoxItem.
    /// </summary>
    public static TheoryData<string> Kinds =>
    [
        nameof(UI_CatShopItem), nameof(UI_BaitShopItem), nameof(UI_SkillShopItem),
        nameof(UI_CatBoxItem), nameof(UI_HatBoxItem), nameof(UI_GeneralBoxItem),
    ];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_press_at_the_centre_of_each_control_reaches_it(string kind)
    {
        var shop = new ShopCellFixture();
        UI_ShopItem cell = kind switch
        {
            nameof(UI_CatShopItem) => ShopCellTemplates.Build<UI_CatShopItem>(shop.Canvas),
            nameof(UI_BaitShopItem) => ShopCellTemplates.Build<UI_BaitShopItem>(shop.Canvas),
            nameof(UI_SkillShopItem) => ShopCellTemplates.Build<UI_SkillShopItem>(shop.Canvas),
            nameof(UI_CatBoxItem) => ShopCellTemplates.Build<UI_CatBoxItem>(shop.Canvas),
            nameof(UI_HatBoxItem) => ShopCellTemplates.Build<UI_HatBoxItem>(shop.Canvas),
            _ => ShopCellTemplates.Build<UI_GeneralBoxItem>(shop.Canvas),
        };
        var controls = cell.GetComponentsInChildren<Button>(includeInactive: true);
        // All are activated before the first raycast, since a hidden button could not be caught
        // covering another.
        foreach (var control in controls) control.gameObject.SetActive(true);
        Host.Step();

        var hits = new List<RaycastResult>();
        var covered = new List<string>();
        foreach (var control in controls)
        {
            EventSystem.current.RaycastAll(new PointerEventData { position = control.rectTransform.worldRect.center }, hits);
            var top = hits.Count > 0 ? hits[0].gameObject : null;
            // A label inside the button counts as reaching it; no hit at all counts as covered.
            // Failures are collected so that one run names them all.
            if (top is null || !top.transform.IsChildOf(control.transform)) covered.Add($"{control.name} under {top?.name}");
        }
        Assert.Empty(covered);
    }
}
