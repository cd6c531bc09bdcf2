using ApiCorvane.Entities;
using TideWell.Engine.Async;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Foundation.UI;
using TideWell.Game.Player;
using TideWell.Game.Store.Shop.Panels;

namespace TideWell.Game.Store.Offers;

/// <summary>
/// The window that greets a returning player with the server's offers: one page at a time, moved
/// by an up and a down button that stop at the ends. Once the stores are loaded it builds a page
/// per offer, in the server's order, through its offers panel; the page shown survives hiding.
/// </summary>
public sealed class UI_OffersShop : UI_Panel
{
    public SignalTrigger? signalTrigger { get; set; }

    public Button? backbutton { get; set; }

    public Transform? itemsContainer { get; set; }

    /// <summary>Fills the container with one offer cell per content.</summary>
    public UIOffersShopPanel? offersPanel { get; set; }

    public List<GameObject> items { get; } = [];

    public int currentIndex { get; private set; }

    public Button? upButton { get; set; }

    public Button? downButton { get; set; }

    private bool pagesBuilt;

    public override void SetActive(bool value)
    {
        if (value)
        {
            signalTrigger?.Trigger();
            return;
        }
        if (backbutton is not null) backbutton.Press();
        else Hide().Forget("Hiding the offers");
    }

    public void ShowPreviousItem() => MoveTo(currentIndex - 1);

    public void ShowNextItem() => MoveTo(currentIndex + 1);

    public void UpdateButtonStates()
    {
        if (upButton is not null) upButton.interactable = currentIndex > 0;
        if (downButton is not null) downButton.interactable = currentIndex < items.Count - 1;
    }

    /// <summary>Makes a page per content of the held offer lists, once; then page 0 shows.</summary>
    public void BuildPages()
    {
        if (pagesBuilt) return;
        pagesBuilt = true;
        if (offersPanel?.cellTemplate is not { } template || itemsContainer is null)
        {
            Log.Error("The offers window has no offer cell or container to build its pages with");
            return;
        }
        foreach (var list in DataController.Instance?.Stores?.offer_store ?? [])
            foreach (var content in list.contents ?? [])
                AddPage(template, content, list.Name);
        CollectPages();
        ShowFirstPage();
    }

    protected override void InitializePanel()
    {
        base.InitializePanel();
        CollectPages();
        DataLoader.OnStoresLoaded += BuildPages;
    }

    protected override void ReleasePanel()
    {
        DataLoader.OnStoresLoaded -= BuildPages;
        base.ReleasePanel();
    }

    protected override void Start() => ShowFirstPage();

    protected override void OnEnable()
    {
        upButton?.onClick.AddListener(ShowPreviousItem);
        downButton?.onClick.AddListener(ShowNextItem);
    }

    protected override void OnDisable()
    {
        upButton?.onClick.RemoveListener(ShowPreviousItem);
        downButton?.onClick.RemoveListener(ShowNextItem);
    }

    private void AddPage(Template template, StoreContent content, string store)
    {
        var page = EngineObject.Instantiate(template, itemsContainer);
        if (page.GetComponent<UI_OfferItem>() is { } cell) cell.SetContent(content, store, offersPanel!);
        else
        {
            Log.Error($"The offer cell {template.name} has no offer cell component");
            Destroy(page);
        }
    }

    private void CollectPages()
    {
        items.Clear();
        if (itemsContainer is null) return;
        for (var i = 0; i < itemsContainer.childCount; i++) items.Add(itemsContainer.GetChild(i).gameObject);
    }

    private void ShowFirstPage()
    {
        currentIndex = 0;
        for (var i = 0; i < items.Count; i++) items[i].SetActive(i == 0);
        UpdateButtonStates();
    }

    private void MoveTo(int index)
    {
        if (items.Count == 0) return;
        items[currentIndex].SetActive(false);
        currentIndex = Math.Clamp(index, 0, items.Count - 1);
        items[currentIndex].SetActive(true);
        UpdateButtonStates();
    }
}
