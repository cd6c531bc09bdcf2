using ApiCorvane.Entities;
using TideWell.Engine.Hosting;

namespace TideWell.Game.Hud.Contracts;

/// <summary>The presentation of a newly caught fish or treasure.</summary>
public interface IUI_NewFishCaugthAnimation
{
    /// <summary>Presents the item and completes when it ends; completes at once while another item shows.</summary>
    Task ShowFish(ItemBase item);
}

/// <summary>The UI_NewFishCaugthAnimation of the loaded scene: set by the object that implements it while it lives.</summary>
public static class UI_NewFishCaugthAnimation
{
    public static IUI_NewFishCaugthAnimation? Instance { get; set; }

    static UI_NewFishCaugthAnimation() => StaticResets.Register(typeof(UI_NewFishCaugthAnimation), ResetForTests);

    internal static void ResetForTests()
    {
        Instance = null;
    }
}
