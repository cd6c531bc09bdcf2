/*
 * Serves each name as a static string read from the one shared asset on every access, with an
 * empty string in place of null while no asset exists.
 */
namespace TideWell.Game.Foundation.Catalogue;

/// <summary>The names of the physics tags and layers that the fishing world tests.</summary>
public sealed class TagsLayersManager : SOSingleton<TagsLayersManager>
{
    public string water = "";
    public string fishLayer = "";
    public string hook = "";
    public string obstacle = "";
    public string chest = "";
    public string treasure = "";
    public string treasureLayer = "";

    /// <summary>
    /// The first lookup without an asset logs one error for all these names; later reads search
    /// again, so they recover once it exists.
    /// </summary>
    public static string Water => InstanceForLookup?.water ?? "";

    public static string FishLayer => InstanceForLookup?.fishLayer ?? "";

    public static string Hook => InstanceForLookup?.hook ?? "";

    public static string Obstacle => InstanceForLookup?.obstacle ?? "";

    public static string Chest => InstanceForLookup?.chest ?? "";

    public static string Treasure => InstanceForLookup?.treasure ?? "";

    public static string TreasureLayer => InstanceForLookup?.treasureLayer ?? "";
}
