using TideWell.Engine.Logging;
using TideWell.Engine.Rendering;
using TideWell.Game.Foundation.Catalogue;

namespace TideWell.Game.Store;

/// <summary>The icons of the random boxes, each element named like the box the server sells or grants.</summary>
public sealed class LootBoxesDB : SOSingleton<LootBoxesDB>
{
    public List<DB_Element> elements = [];

    /// <summary>The icon of the first element named <paramref name="name"/> (exact case); none, with a log line, when there is none.</summary>
    public static Sprite? GetIcon(string name)
    {
        var element = InstanceForLookup?.elements.FirstOrDefault(e => string.Equals(e.name, name, StringComparison.Ordinal));
        if (element is null) Log.Warning("Element with ID " + name + " not found");
        return element?.icon;
    }

    /// <summary>The element names in order as {"names": [...]}, also put on the clipboard; an aid for editing the asset.</summary>
    public static string GetElementsAsJson() => Names.CopyToClipboard((InstanceForLookup?.elements ?? []).Select(e => e.name));

    public void CopyNamesToClipboard() => Names.CopyToClipboard(elements.Select(e => e.name));

    /// <summary>One box: its name and its icon.</summary>
    public sealed class DB_Element
    {
        public string name = "";
        public Sprite? icon;

        public string Name => name;

        public Sprite? Icon => icon;
    }
}
