using TideWell.Engine.Rendering;

namespace TideWell.Game.Foundation.Catalogue;

/// <summary>A catalogue of icon sprites, each named like the item it shows.</summary>
public abstract class IconCatalogue<T> : SOSingleton<T> where T : IconCatalogue<T>
{
    /// <summary>Filled by the asset file; a sprite name that resolves to nothing reads as none.</summary>
    public List<Sprite?> elements = [];

    /// <summary>The first sprite in list order whose name equals <paramref name="name"/> exactly, or none.</summary>
    protected static Sprite? FindIcon(string name)
    {
        foreach (var sprite in InstanceForLookup?.elements ?? [])
            if (sprite is not null && string.Equals(sprite.name, name, StringComparison.Ordinal)) return sprite;
        return null;
    }
}
