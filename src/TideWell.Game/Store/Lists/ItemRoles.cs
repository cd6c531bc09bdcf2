using TideWell.Game.Foundation.Inventories;
using TideWell.Protocol.Items;

namespace TideWell.Game.Store.Lists;

/// <summary>A card whose item can be used.</summary>
public interface IUsableItem
{
    void RequestUse();
}

/// <summary>A card whose duplicate copies can be combined into a level.</summary>
public interface ICombinableItem
{
    void RequestCombine();
}

/// <summary>A panel that uses the item of a slot.</summary>
public interface IUsable<T> where T : IItem
{
    void RequestUse(IItemSlot<T> slot);
}

/// <summary>A panel that combines the copies of a slot into one more level.</summary>
public interface ICombinable<T> where T : IItem
{
    bool RequestCombine(IItemSlot<T> slot);
}
