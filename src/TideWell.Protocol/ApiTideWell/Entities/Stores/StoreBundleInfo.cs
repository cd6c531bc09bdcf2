namespace ApiTideWell.Entities.Stores;

/// <summary>Describes a bundle content of a store: the item it grants.</summary>
public class StoreBundleInfo
{
    /// <summary>The name of the store content this describes.</summary>
    public string? bundle;
    public string? itemName;
    public string? itemType;
}
