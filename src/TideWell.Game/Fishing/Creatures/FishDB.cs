using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Game.Foundation.Catalogue;

namespace TideWell.Game.Fishing.Creatures;

/// <summary>The fish templates and icons by fish name.</summary>
public sealed class FishDB : SOSingleton<FishDB>
{
    public List<FishElement> fishItems = [];

    /// <summary>The first element named <paramref name="name"/>, or none.</summary>
    public static FishElement? GetItem(string name) =>
        InstanceForLookup?.fishItems.FirstOrDefault(e => string.Equals(e.Name, name, StringComparison.Ordinal));

    /// <summary>The template of the first element named <paramref name="name"/>; none, with an error line, when there is none.</summary>
    public static Template? GetTemplate(string name)
    {
        var template = GetItem(name)?.fishTemplate;
        if (template is null)
            Log.Error("Error while trying to get the fish item " + name + " Details: no fish template has that name");
        return template;
    }

    /// <summary>The name of the element whose template made <paramref name="fish"/>'s object; none when no template did.</summary>
    public static string? GetID(FishController fish)
    {
        var objectName = ItemIds.FromObjectName(fish.gameObject.name);
        return InstanceForLookup?.fishItems.FirstOrDefault(e => e.fishTemplate?.name == objectName)?.Name;
    }

    /// <summary>All element names as a <see cref="FishNames"/> record in JSON, also put on the clipboard.</summary>
    public static string GetElementsAsJson() => FishNames.CopyToClipboard(InstanceForLookup?.fishItems.Select(e => e.Name) ?? []);

    public void CopyNamesToClipboard() => FishNames.CopyToClipboard(fishItems.Select(e => e.Name));
}
