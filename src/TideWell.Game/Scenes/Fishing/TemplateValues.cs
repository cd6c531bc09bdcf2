using System.Diagnostics.CodeAnalysis;
using TideWell.Engine.Assets;
using TideWell.Engine.Core;
using TideWell.Engine.Logging;
using TideWell.Engine.Rendering;

namespace TideWell.Game.Scenes.Fishing;

/// <summary>
/// Reads the values of the fishing world's templates from content/assets/&lt;type&gt;/&lt;type&gt;.json.
/// Every key is required: a missing or malformed one is logged with the file and the key, and the
/// templates that need the file are then not registered.
/// </summary>
internal static class TemplateValues
{
    public static T? Load<T>() where T : DataAsset
    {
        var values = Resources.Load<T>(typeof(T).Name);
        if (values is null) Log.Error($"content/assets/{typeof(T).Name}/{typeof(T).Name}.json is missing or broken; its templates are not registered.");
        return values;
    }

    /// <summary>The sprite named like the template's item; false, logged with the file, when there is none.</summary>
    public static bool TryGetSprite<T>(string name, string kind, [NotNullWhen(true)] out Sprite? sprite) where T : DataAsset
    {
        if (Sprites.TryGet(name, out sprite)) return true;
        Log.Error($"content/assets/{typeof(T).Name}/{typeof(T).Name}.json: there is no sprite for the {kind} {name}.");
        return false;
    }

    /// <summary>The layer of that name; logged with the file and key, and the default layer, when no layer has it.</summary>
    public static int Layer<T>(string key, string layerName) where T : DataAsset
    {
        var layer = LayerMask.NameToLayer(layerName);
        if (layer >= 0) return layer;
        Log.Error($"content/assets/{typeof(T).Name}/{typeof(T).Name}.json: {key} names no layer ('{layerName}').");
        return 0;
    }
}
