/*
 * Waits for DataLoader to announce the stores, then builds one hidden panel per non-empty store
 * list and shows them one at a time. LayPanels creates the canvas and title and calls Lay for each
 * kind of store; Lay appends to _lists, whose order is the paging order. Update turns the page
 * keys into an index, and Show makes that panel visible, hides the rest and swaps the title. The
 * keys do nothing until a list exists.
 */
using System.Numerics;
using ApiCorvane.Entities;
using TideWell.Engine.Core;
using TideWell.Engine.Input;
using TideWell.Engine.Logging;
using TideWell.Engine.UI;
using TideWell.Game.Foundation.Localization;
using TideWell.Game.Foundation.UI.Look;
using TideWell.Game.Player;
using TideWell.Game.Scenes.Hud;
using TideWell.Game.Scenes.Store;
using TideWell.Game.Store.Shop;
using TideWell.Game.Store.Shop.Kinds;
using TideWell.Game.Store.Shop.Panels;

namespace TideWell.Desktop.GameTest;

/// <summary>
/// The store lists of the held stores, one panel each under the HUD's balances, in the store's
/// order; one panel shows at a time, PageDown and PageUp move to the next and previous list.
/// </summary>
public sealed class ShopTestBoard : Behaviour
{
    /// <summary>The panels' place on the reference canvas: below the balances, the whole width.</summary>
    public static readonly Vector2 PanelSize = new(1040, 1560);
    public static readonly Vector2 PanelCentre = new(0, -150);

    private readonly List<(string Title, UI_ShopPanel Panel)> _lists = [];
    private Text? _title;
    private int _shown;

    /// <summary>
    /// Builds a new list on each read, so a caller holds a snapshot.
    /// </summary>
    public IReadOnlyList<UI_ShopPanel> Panels => [.. _lists.Select(l => l.Panel)];

    public int Shown => _shown;

    /// <summary>
    /// The event is static, so the handler taken here is released in OnDestroy; otherwise it would
    /// be called on a destroyed board.
    /// </summary>
    protected override void Awake() => DataLoader.OnStoresLoaded += LayPanels;

    protected override void OnDestroy() => DataLoader.OnStoresLoaded -= LayPanels;

    protected override void Update()
    {
        if (_lists.Count == 0) return;
        // Both keys wrap round. With 3 lists, PageUp from 0 gives (0 + 3 - 1) % 3 = 2; adding the
        // count keeps the remainder from going negative.
        if (Input.GetKeyDown(KeyCode.PageDown)) Show((_shown + 1) % _lists.Count);
        else if (Input.GetKeyDown(KeyCode.PageUp)) Show((_shown + _lists.Count - 1) % _lists.Count);
    }

    private void LayPanels()
    {
        // A repeated event is ignored once lists exist; without stores the board waits for the
        // next event.
        if (_lists.Count > 0 || DataController.Instance?.stores is not { } stores) return;
        var canvas = UiFactory.Canvas("Shop Test", HudLayers.Windows);
        canvas.transform.SetParent(transform, worldPositionStays: false);
        _title = UiFactory.Label(canvas.transform, "List", "", UiTheme.HeadingSize, UiTheme.Foam);
        // Places the title 40 above the panels' top edge: -150 + 780 + 40 = 670.
        _title.rectTransform.anchoredPosition = new Vector2(0, PanelCentre.Y + PanelSize.Y / 2 + 40);
        _title.rectTransform.sizeDelta = new Vector2(PanelSize.X, 70);

        Lay<UI_CatShopPanel, UI_CatShopItem>(canvas.transform, stores.cat_store?.Select(s => (s.name, s.contents)), "cats");
        Lay<UI_HatShopPanel, UI_HatShopItem>(canvas.transform, stores.hat_store?.Select(s => (s.name, s.contents)), "hats");
        Lay<UI_BaitShopPanel, UI_BaitShopItem>(canvas.transform, stores.fishing_bait_store?.Select(s => (s.name, s.contents)), "baits");
        Lay<UI_SkillShopPanel, UI_SkillShopItem>(canvas.transform, stores.skill_store?.Select(s => (s.name, s.contents)), "consumables");
        Lay<UI_RodShopPanel, UI_RodShopItem>(canvas.transform, stores.fishing_rod_store?.Select(s => (s.name, s.contents)), "rods");
        Lay<UI_BoatShopPanel, UI_BoatShopItem>(canvas.transform, stores.ship_store?.Select(s => (s.name, s.contents)), "boats");
        Lay<UI_BoatAccessoriesShopPanel, UI_BoatAccesoriesShopItem>(canvas.transform, stores.boat_accessory_store?.Select(s => (s.name, s.contents)), "boat_accessories");
        Lay<UI_CatBoxShopPanel, UI_CatBoxItem>(canvas.transform, stores.cat_box_store?.Select(s => (s.name, s.contents)), "random_box_cats");
        Lay<UI_HatBoxShopPanel, UI_HatBoxItem>(canvas.transform, stores.hat_box_store?.Select(s => (s.name, s.contents)), "random_box_hats");
        Lay<UI_GeneralBoxShopPanel, UI_GeneralBoxItem>(canvas.transform, stores.general_box_store?.Select(s => (s.name, s.contents)), "random_box_general");
        Log.Info($"Shop test: {_lists.Count} store lists laid out");
        if (_lists.Count > 0) Show(0);
    }

    // One panel per list of the kind, in the server's order; an empty list gets none.
    private void Lay<TPanel, TCell>(Transform canvas, IEnumerable<(string? Name, List<StoreContent>? Contents)>? lists, string titleEntry)
        where TPanel : UI_ShopPanel, new() where TCell : UI_ShopItem, new()
    {
        // Counts only the lists that get a panel: if the second of three is empty, the others are
        // numbered 0 and 1. The increment comes after use, so the object's name and SetContents
        // get the same number.
        ushort index = 0;
        foreach (var (name, contents) in lists ?? [])
        {
            if (contents is not { Count: > 0 }) continue;
            var panel = ShopPanelObject.Create<TPanel>(canvas, $"{titleEntry} {index}", ShopCellTemplates.For<TCell>(), PanelSize);
            panel.GetComponent<RectTransform>()!.anchoredPosition = PanelCentre;
            panel.SetContents(contents, name ?? "", index++);
            // Panels start hidden, and LayPanels shows the first one when all are laid.
            panel.UIView?.Hide(instant: true);
            _lists.Add((LocalizationManager.GetLocalizedUI(titleEntry), panel));
        }
    }

    /// <summary>Shows the list at that place and hides the others.</summary>
    public void Show(int index)
    {
        // The index must be a valid place in _lists: Update ensures this with the remainder, and
        // LayPanels passes 0 only when a list exists.
        _shown = index;
        for (var i = 0; i < _lists.Count; i++)
        {
            var view = _lists[i].Panel.UIView!;
            if (i == index) view.Show(instant: true);
            else view.Hide(instant: true);
        }
        if (_title is not null) _title.text = _lists[index].Title;
    }
}
