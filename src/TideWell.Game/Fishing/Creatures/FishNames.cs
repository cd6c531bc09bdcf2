using System.Text.Json;
using TideWell.Engine.Platform;

namespace TideWell.Game.Fishing.Creatures;

/// <summary>A list of names written as {"names": [...]}, the catalogue authors' copy of a catalogue's names.</summary>
public sealed class FishNames
{
    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    public List<string> names = [];

    /// <summary>Writes the names in order as JSON, puts the text on the clipboard and returns it.</summary>
    public static string CopyToClipboard(IEnumerable<string> names)
    {
        var json = JsonSerializer.Serialize(new FishNames { names = [.. names] }, JsonOptions);
        Device.Clipboard.SetText(json);
        return json;
    }
}
