using TideWell.Engine.Async;

namespace TideWell.Game.Player;

public sealed partial class PlayerInventory
{
    /// <summary>The rod panel's use: the player controller mounts that rod.</summary>
    public void OnRequestUseRod(string? rodId) => PlayerController.ChangeRod(rodId).Forget("The rod change");

    /// <summary>A combine raised the level of the mounted rod: it is mounted again with its new level.</summary>
    public void OnCombinedRod(string? rodId)
    {
        if (!string.IsNullOrEmpty(rodId) && PlayerController.rod?.FishingRodItem?.name == rodId) OnRequestUseRod(rodId);
    }
}
