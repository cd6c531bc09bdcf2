using TideWell.Engine.Core;
using TideWell.Protocol.Items;

namespace TideWell.Game.Store.Lists;

/// <summary>The base of every list panel: the cells it owns, in their order on screen under <see cref="container"/>.</summary>
public class UI_ListPanel<T> : Behaviour where T : IItem
{
    protected readonly List<UI_ListItem<T>> slots = [];

    public Transform? container { get; set; }

    public IReadOnlyList<UI_ListItem<T>> Slots => slots;

    /// <summary>The first cell whose item has exactly that name.</summary>
    public UI_ListItem<T>? GetSlot(string itemName)
    {
        foreach (var cell in slots)
            if (cell.Item is { } item && string.Equals(item.Name, itemName, StringComparison.Ordinal))
                return cell;
        return null;
    }
}
