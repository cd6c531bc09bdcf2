namespace TideWell.Game.Fishing;

/// <summary>The item ids of world objects, from their scene object names.</summary>
public static class ItemIds
{
    public const string CLONE_SUFFIX = "(Clone)";
    public const string CHEST_PREFIX = "chest_";

    /// <summary>The object name with every "(Clone)" removed: copies bear their template's name followed by it.</summary>
    public static string FromObjectName(string objectName) => objectName.Replace(CLONE_SUFFIX, "", StringComparison.Ordinal);

    /// <summary>A chest's id also drops "chest_": "chest_wood(Clone)" is "wood".</summary>
    public static string ChestFromObjectName(string objectName) =>
        FromObjectName(objectName).Replace(CHEST_PREFIX, "", StringComparison.Ordinal);
}
