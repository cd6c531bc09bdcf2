using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Rendering;
using TideWell.Game.Foundation.Catalogue;

namespace TideWell.Game.Fishing.Rod;

/// <summary>The rod templates and icons by rod name.</summary>
public sealed class RodDB : SOSingleton<RodDB>
{
    public List<RodItem> elements = [];

    /// <summary>The icon of the first rod named <paramref name="name"/>; none, with a log line, when there is none.</summary>
    public static Sprite? GetIcon(string name)
    {
        var icon = Find(name)?.Icon;
        if (icon is null) Log.Warning("not sprite found for " + name);
        return icon;
    }

    /// <summary>The template of the first rod named <paramref name="name"/>, or none.</summary>
    public static Template? GetTemplate(string name) => Find(name)?.Rod;

    /// <summary>The names of all rods as a {"names": [...]} record in JSON, also put on the clipboard.</summary>
    public static string GetElementsAsJson() => Names.CopyToClipboard(InstanceForLookup?.elements.Select(e => e.Name) ?? []);

    public void CopyNamesToClipboard() => Names.CopyToClipboard(elements.Select(e => e.Name));

    private static RodItem? Find(string name) =>
        InstanceForLookup?.elements.FirstOrDefault(e => string.Equals(e.Name, name, StringComparison.Ordinal));
}
