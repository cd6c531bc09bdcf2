using TideWell.Engine.Assets;
using TideWell.Engine.Logging;
using TideWell.Engine.Mathematics;

namespace TideWell.Game.Foundation.Customization;

/// <summary>A collection of pieces shipped as a data asset and shared by every element that names it.</summary>
public abstract class CustomsCollection<T> : DataAsset, ICustomsCollection<T> where T : class, ICustomResource
{
    public string collectionName = "";
    public List<T> resources = [];

    public virtual string Name => collectionName;

    public virtual List<T> Resources => resources;

    /// <summary>The first piece in list order whose name equals <paramref name="id"/> exactly, or none.</summary>
    public virtual T? GetPiece(string id)
    {
        foreach (var resource in resources)
            if (string.Equals(resource.Name, id, StringComparison.Ordinal)) return resource;
        return null;
    }

    /// <summary>A piece at a uniform index; none, with a warning, for an empty collection.</summary>
    public virtual T? GetRandomPiece()
    {
        if (resources.Count == 0)
        {
            Log.Warning($"The collection {collectionName} has no pieces to choose from.");
            return null;
        }
        return resources[GameRandom.Range(0, resources.Count)];
    }
}
