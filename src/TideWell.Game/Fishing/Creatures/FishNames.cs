using TideWell.Game.Foundation.Catalogue;

namespace TideWell.Game.Fishing.Creatures;

/// <summary>The fish catalogue's names written as {"names": [...]}, the catalogue authors' copy.</summary>
public sealed class FishNames
{
    public List<string> names = [];

    /// <summary>Writes the names in order as JSON, puts the text on the clipboard and returns it.</summary>
    public static string CopyToClipboard(IEnumerable<string> fishNames) => Names.WriteToClipboard(new FishNames { names = [.. fishNames] });
}
