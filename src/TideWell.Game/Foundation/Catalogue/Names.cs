using System.Text.Json;
using TideWell.Engine.Platform;
using TideWell.Engine.Rendering;

namespace TideWell.Game.Foundation.Catalogue;

/// <summary>A list of names written as {"names": [...]}; catalogue editors copy their sprite names with it.</summary>
public sealed class Names
{
    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    public List<string> names = [];

    /// <summary>Writes the sprites' names in order as JSON, puts the text on the clipboard and returns it.</summary>
    public static string CopyToClipboard(IEnumerable<Sprite?> sprites) =>
        CopyToClipboard(sprites.Where(s => s is not null).Select(s => s!.name));

    /// <summary>Writes the names in order as JSON, puts the text on the clipboard and returns it.</summary>
    public static string CopyToClipboard(IEnumerable<string> itemNames) =>
        WriteToClipboard(new Names { names = [.. itemNames] });

    /// <summary>Writes a names record as JSON, puts the text on the clipboard and returns it.</summary>
    internal static string WriteToClipboard(object record)
    {
        var json = JsonSerializer.Serialize(record, record.GetType(), JsonOptions);
        Device.Clipboard.SetText(json);
        return json;
    }
}
