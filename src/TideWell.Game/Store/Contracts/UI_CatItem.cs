using TideWell.Engine.Hosting;

namespace TideWell.Game.Store.Contracts;

/// <summary>A cat card of the cat inventory.</summary>
public static class UI_CatItem
{
    /// <summary>Raised after a cat card's combine with the cat's name and its new level; the crew window listens.</summary>
    public static event Action<string, uint>? OnLevelUp;

    public static void RaiseOnLevelUp(string catName, uint level) => OnLevelUp?.Invoke(catName, level);

    static UI_CatItem() => StaticResets.Register(typeof(UI_CatItem), ResetForTests);

    internal static void ResetForTests()
    {
        OnLevelUp = null;
    }
}
