using TideWell.Engine.Hosting;

namespace TideWell.Game.Store.Contracts;

/// <summary>The fish diary screen.</summary>
public interface IUI_FishDiaryController
{
    /// <summary>Keeps the player's caught-fish list (the same list object), fills the diary and hides it.</summary>
    void Initialize(List<string> caughtFish);

    /// <summary>The world's fish of that minimum player level in catalogue order; none when the world or its fish list is unknown.</summary>
    List<string>? GetFishNamesByLevel(string world, uint level);
}

/// <summary>The UI_FishDiaryController of the loaded scene: set by the object that implements it while it lives.</summary>
public static class UI_FishDiaryController
{
    public static IUI_FishDiaryController? Instance { get; set; }

    static UI_FishDiaryController() => StaticResets.Register(typeof(UI_FishDiaryController), ResetForTests);

    internal static void ResetForTests()
    {
        Instance = null;
    }
}
