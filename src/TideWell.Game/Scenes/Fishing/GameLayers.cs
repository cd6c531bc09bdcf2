using TideWell.Engine.Core;
using TideWell.Game.Fishing.Creatures;

namespace TideWell.Game.Scenes.Fishing;

/// <summary>The physics layers of the fishing world, named once for the whole game ("Water" is the engine's own).</summary>
public static class GameLayers
{
    public const int FishLayer = 8;
    public const int TreasureLayer = 9;
    public const int HookLayer = 10;

    public const string Fish = "Fish";
    public const string Treasure = "Treasure";
    public const string Hook = "Hook";

    /// <summary>The engine's own layer 4: the water, the rod's touch area.</summary>
    public const string Water = "Water";

    public static void Register()
    {
        LayerMask.SetName(FishLayer, Fish);
        LayerMask.SetName(TreasureLayer, Treasure);
        LayerMask.SetName(HookLayer, Hook);
    }

    /// <summary>The tag of the box over the water: a fish that swims out of it leaves play.</summary>
    public const string EnvironmentTag = AquaticCreature.ENVIRONMENT_TAG;
}
