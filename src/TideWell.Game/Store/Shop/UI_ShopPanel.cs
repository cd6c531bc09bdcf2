using ApiCorvane.Entities;
using TideWell.Engine.Core;
using TideWell.Engine.Hosting;
using TideWell.Engine.Logging;
using TideWell.Engine.UI;
using TideWell.Engine.Views;
using TideWell.Game.Store.Lists;

namespace TideWell.Game.Store.Shop;

/// <summary>One store list on screen: a cell per content in a vertical scroll view. It announces its list whenever its view begins to show.</summary>
public class UI_ShopPanel : UI_ListPanel<StoreContent>
{
    static UI_ShopPanel() => StaticResets.Register(typeof(UI_ShopPanel), ResetForTests);

    /// <summary>Raised with the panel's store list name whenever a panel's view begins to show.</summary>
    public static event Action<string>? OnShowStore;

    /// <summary>The cell copied for each content.</summary>
    public Template? cellTemplate { get; set; }

    public ScrollRect? scrollRect { get; set; }

    public View? UIView { get; private set; }

    public List<StoreContent> Contents { get; } = [];

    public string Store { get; protected set; } = "";

    protected override void Awake()
    {
        UIView = GetComponent<View>();
        if (UIView is not null) UIView.ShowStarted += OnStartShow;
    }

    /// <summary>Makes a cell per content of that list, in order, then hides the panel; shopIndex is the list's place among the lists of its kind.</summary>
    public virtual void SetContents(List<StoreContent> contents, string store, ushort shopIndex)
    {
        Store = store;
        Contents.AddRange(contents);
        foreach (var content in Contents)
        {
            if (CreateSlot() is not { } cell) continue;
            cell.SetContent(content, store, this);
            slots.Add(cell);
        }
        UIView?.Hide(instant: true);
    }

    public void FixScrollPosition()
    {
        if (scrollRect is not null) scrollRect.verticalNormalizedPosition = 1f;
    }

    /// <summary>A copy of the cell template under the container; none, logged, when the template carries no cell.</summary>
    protected UI_ShopItem? CreateSlot()
    {
        if (cellTemplate is null) return null;
        var copy = EngineObject.Instantiate(cellTemplate, container ?? transform);
        if (copy.GetComponent<UI_ShopItem>() is { } cell) return cell;
        Log.Error($"The cell template {cellTemplate.name} of the store panel {name} has no shop cell");
        Destroy(copy);
        return null;
    }

    private void OnStartShow()
    {
        OnShowStore?.Invoke(Store);
        FixScrollPosition();
    }

    protected override void OnDestroy()
    {
        if (UIView is not null) UIView.ShowStarted -= OnStartShow;
    }

    internal static void ResetForTests() => OnShowStore = null;
}
