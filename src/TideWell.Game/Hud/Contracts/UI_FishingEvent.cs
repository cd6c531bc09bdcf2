using TideWell.Game.Fishing.Creatures;

namespace TideWell.Game.Hud.Contracts;

/// <summary>What the fish dialog is about.</summary>
public enum FishingEvent
{
    ROD_BREAK = 0,
    FISH_ESCAPING = 1,
}

/// <summary>The fish-escape dialog: true when the player kept the fish, false when they gave it up.</summary>
public interface IUI_FishingEvent
{
    Task<bool> Show(FishingEvent kind, FishController fish, ushort attempt);
}
